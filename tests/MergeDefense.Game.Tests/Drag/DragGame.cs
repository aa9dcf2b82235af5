using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Drag;

/// <summary>
/// The shipped game over a saved board, played with the pointer: presses, moves and releases at the
/// screen points of tokens and anchors, as a finger on the window would.
/// </summary>
internal sealed class DragGame : IDisposable
{
    public DragGame(string? savedBoard, MemoryPreferenceStore? preferences = null)
    {
        Board = new BoardGame(savedBoard, preferences);
    }

    public BoardGame Board { get; }

    public GameHost Game => Board.Game;

    public DragObject Drag => DragObject.Instance!;

    public static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world, GameHost.ScreenWidth, GameHost.ScreenHeight);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where a finger touches a token.</summary>
    public Vector2 AtToken(string tag, int id) => ScreenOf(Board.Token(tag, id).Transform.Position);

    /// <summary>Where a finger points at the ground of an anchor.</summary>
    public Vector2 AtAnchor(string tag, int id) => AtGround(Board.Anchor(tag, id).Transform.Position);

    public static Vector2 AtGround(Vector3 p) => ScreenOf(new Vector3(p.X, 0f, p.Z));

    public Vector2 AtTrash => AtGround(Board.Board.TurretTrash!.Position);

    public void Press(Vector2 at)
    {
        Game.Press(at);
        Game.Step();
    }

    /// <summary>Slides the held finger to <paramref name="to"/> over a few frames.</summary>
    public void MoveTo(Vector2 from, Vector2 to, int frames = 6)
    {
        for (int i = 1; i <= frames; i++)
        {
            Game.Move(Vector2.Lerp(from, to, i / (float)frames));
            Game.Step();
        }
    }

    public void Release(Vector2 at)
    {
        Game.Release(at);
        Game.Step();
    }

    /// <summary>Press on <paramref name="from"/>, slide to <paramref name="to"/>, lift there.</summary>
    public void DragTo(Vector2 from, Vector2 to)
    {
        Press(from);
        MoveTo(from, to);
        Release(to);
    }

    /// <summary>Drops a token on an anchor with the pointer and waits until everything has landed.</summary>
    public void DragAndSettle(string fromTag, int fromId, string toTag, int toId)
    {
        DragTo(AtToken(fromTag, fromId), AtAnchor(toTag, toId));
        Board.Settle();
    }

    public void Dispose() => Board.Dispose();
}
