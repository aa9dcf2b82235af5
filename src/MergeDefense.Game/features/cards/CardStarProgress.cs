using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A new card's star bar: it fills copy by copy from the copies owned before the card came to the
/// copies owned now, lighting each star it earns, and stops full with "MAX" at the quality's cap.
/// </summary>
public sealed class CardStarProgress
{
    private CardItemUI? face;
    private bool running;
    private int copies, end, shownStars, maxStar;
    private float fill, fillTarget;

    public void Stop() => running = false;

    /// <summary>Shows the bar as it stood before <paramref name="received"/> copies of <paramref name="id"/> came, and starts filling it.</summary>
    public void Start(CardItemUI target, int id, int received)
    {
        face = target;
        face.StarRow.SetActive(true);
        face.Bar.SetActive(true);
        var row = CardManager.Instance?.Get(id);
        maxStar = CardControl.MaxStar(row?.cardquality ?? CardQuality.Common);
        int owned = PlayerData.Instance.PlayerCardData.GetCardAmount(id);
        int before = Math.Max(0, owned - received);
        shownStars = CardControl.AddGain(before, maxStar, out int num, out int max);
        face.UpdateStar(shownStars);
        running = false;
        if (shownStars >= maxStar)
        {
            face.ShowMax();
            return;
        }
        face.UpdataSlider(num, max);
        fill = max <= 0 ? 0f : (float)num / max;
        copies = before;
        end = owned;
        NextTarget();
        running = copies < end;
    }

    /// <summary>Fills by <paramref name="amount"/> of a whole bar.</summary>
    public void Run(float amount)
    {
        if (!running || face == null) return;
        fill = MathF.Min(fillTarget, fill + amount);
        face.BarFill.FillAmount = fill;
        if (fill < fillTarget) return;
        copies++;
        int stars = CardControl.AddGain(copies, maxStar, out int num, out int max);
        if (stars > shownStars)
        {
            shownStars = stars;
            face.UpdateStar(shownStars);
            SoundControl.Play(SoundType.Combine);
            if (shownStars >= maxStar)
            {
                face.ShowMax();
                running = false;
                return;
            }
            fill = 0f;
        }
        face.UpdataSlider(num, max);
        face.BarFill.FillAmount = fill;
        if (copies >= end)
        {
            running = false;
            return;
        }
        NextTarget();
    }

    private void NextTarget()
    {
        int stars = CardControl.AddGain(copies + 1, maxStar, out int num, out int max);
        fillTarget = stars > shownStars ? 1f : max <= 0 ? 1f : MathF.Min(1f, (float)num / max);
    }
}
