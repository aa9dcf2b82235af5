using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The HUD's round settings button, under the rank strip on the left.</summary>
public static class SettingButton
{
    private static readonly Color Face = new(0.34f, 0.4f, 0.56f);

    public static Button Build(Transform hud)
    {
        var button = HudParts.Chunky(hud, "SettingButton", 24f, 400f, 112f, 112f, Face, 56f, Open, out var face);
        // A cog drawn from a ring of teeth around a hub: no icon font needed.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            HudParts.Picture(face.Transform, "Tooth" + i, Color.White, 46f + MathF.Cos(a) * 30f, 44f + MathF.Sin(a) * 30f, 20f, 20f, 5f);
        }
        HudParts.Picture(face.Transform, "Hub", Color.White, 26f, 24f, 60f, 60f, 0f, "circle");
        HudParts.Picture(face.Transform, "Hole", Face, 44f, 42f, 24f, 24f, 0f, "circle");
        return button;
    }

    private static void Open() => SettingUI.Instance?.Show();
}
