using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Turrets;

/// <summary>
/// A bare board for tokens: config, the pool, four small turret sheets, the token templates and
/// anchors placed by hand. Frames are 1/64 s. The sheets go up to level 3; the Ice sheet alone
/// claims its level 3 merges on, which the Bounce sheet denies.
/// </summary>
internal sealed class TokenFixture : IDisposable
{
    public const float Frame = 1f / 64f;

    /// <summary>Anchors stand this high over the board, as the drag heights put them.</summary>
    public const float AnchorHeight = 0.5f;

    public TokenFixture()
    {
        Host = new Host();
        var configHolder = new GameObject("Config");
        configHolder.SetActive(false);
        Config = configHolder.AddComponent<Config>();
        Config.GameConfig = new GameConfig();
        configHolder.SetActive(true);

        new GameObject("ObjectPooler").AddComponent<ObjectPooler>();

        var sheets = new GameObject("Sheets");
        sheets.SetActive(false);
        sheets.AddComponent<TurrentBounceManager>().Turrent = new TurrentBounce
        {
            dataArray = [Bounce(1, 101, 2, 4f), Bounce(2, 101, 3, 4.5f), Bounce(3, 102, 0, 5f)],
        };
        sheets.AddComponent<TurrentRangeManager>().Turrent = new TurretRange
        {
            dataArray = [Range(1, 201, 7f), Range(2, 201, 7.5f), Range(3, 202, 8f)],
        };
        sheets.AddComponent<TurrentIceManager>().Turrent = new TurretIce
        {
            dataArray = [Ice(1, 301, 2, 10f), Ice(2, 301, 3, 10.5f), Ice(3, 302, 4, 11f)],
        };
        sheets.AddComponent<TurretLaserManager>().Turrent = new TurretLaser
        {
            dataArray = [Laser(1, 401, 13f), Laser(2, 401, 13.5f), Laser(3, 402, 14f)],
        };
        sheets.SetActive(true);

        CubeModels.Register(Host.Templates, -AnchorHeight);
        TurretModels.Register(Host.Templates, -AnchorHeight);
        RangeIndicator.Register(Host.Templates, -AnchorHeight);
        Step(1);
    }

    public Host Host { get; }
    public Config Config { get; }

    public void Step(int frames) => Host.StepFrames(frames, Frame);

    /// <summary>Frames stepped until <paramref name="done"/> holds, counting the frame it became true on.</summary>
    public int FramesUntil(Func<bool> done, int max = 1000)
    {
        for (int n = 1; n <= max; n++)
        {
            Step(1);
            if (done()) return n;
        }
        throw new TimeoutException("still waiting after " + max + " frames");
    }

    /// <summary>The first frame on which at least <paramref name="seconds"/> of game time have passed.</summary>
    public static int FramesFor(float seconds, float timeScale = 1f) => (int)MathF.Ceiling(seconds / (Frame * timeScale) - 1e-3f);

    /// <summary>An unlocked cube base at <paramref name="ground"/>, standing at the drag height over it.</summary>
    public TurretAnchor Base(Vector3 ground) => Anchor<TurretAnchor>("Base", ground);

    public TurretAnchor Position(Vector3 ground) => Anchor<TurretPositionAnchor>("Position", ground);

    private static TurretAnchor Anchor<T>(string name, Vector3 ground) where T : TurretAnchor, new()
    {
        var obj = new GameObject(name);
        obj.Transform.Position = ground + new Vector3(0f, AnchorHeight, 0f);
        var anchor = obj.AddComponent<T>();
        // No map lock visual answers to this id.
        anchor.ID = -1;
        anchor.DoUnlock();
        return anchor;
    }

    public void Dispose() => Host.Dispose();

    private static TurrentBounceData Bounce(int level, int model, int next, float reach) => new()
    {
        level = level, model = model, nextlevel = next, rate = 0.5f, bulletspeed = 12f, warningrage = reach,
    };

    private static TurretRangeData Range(int level, int model, float reach) => new()
    {
        level = level, model = model, nextlevel = level + 1, rate = 1.5f, bulletflytime = 0.8f, range = 1.5f, warningrage = reach,
    };

    private static TurretIceData Ice(int level, int model, int next, float reach) => new()
    {
        level = level, model = model, nextlevel = next, rate = 1.3f, bulletflytime = 0.7f, range = 1.2f,
        speedreducepercent = 30f, speedreducetime = 2f, warningrage = reach,
    };

    private static TurretLaserData Laser(int level, int model, float reach) => new()
    {
        level = level, model = model, nextlevel = level + 1, rate = 1f, warningrage = reach,
    };
}
