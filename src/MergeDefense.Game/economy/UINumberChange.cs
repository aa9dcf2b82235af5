using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A label that counts its number up or down over a short time, one precomputed step per frame.
/// Below 31 target frames per second it jumps instead of counting.
/// </summary>
public sealed class UINumberChange : Behaviour
{
    private const int MinAnimatedFrameRate = 31;

    public NumberType eType = NumberType.VALUE;

    /// <summary>The label written; set in the scene. Nothing is written while it is unset.</summary>
    public Label? UIText;

    public bool bInChange;

    /// <summary>Value units per frame of the running animation.</summary>
    public float fSpeed;

    public long fCurrent;
    public long fTarget;
    public long fMin;
    public long fMax = long.MaxValue;
    public Action? endCallback;

    /// <summary>Carried with the value; the display does not use it.</summary>
    public string strFormat = "G";

    private static bool Animates => Time.TargetFrameRate >= MinAnimatedFrameRate;

    public void SetValue(NumberType type, string _strFormat, long min, long max, long current)
    {
        eType = type;
        fMin = min;
        fMax = max;
        SetValue(current, _strFormat);
    }

    public void SetValue(long current, string _strFormat)
    {
        strFormat = _strFormat;
        fCurrent = current;
        fTarget = current;
        bInChange = false;
        WriteLabel();
    }

    public void SetValue(string _strFormat)
    {
        strFormat = _strFormat;
        bInChange = false;
    }

    public long GetTargetValue() => fTarget;

    /// <summary>Shows nothing: value 0 and an empty label.</summary>
    public void Change()
    {
        bInChange = false;
        fCurrent = 0;
        fTarget = 0;
        if (UIText != null) UIText.Text = "";
    }

    /// <summary>Jumps to a clamped target. The callback waits for a later <see cref="End"/>.</summary>
    public void Change(long target, Action? callback)
    {
        target = Clamp(target);
        bInChange = false;
        fCurrent = target;
        fTarget = target;
        WriteLabel();
        endCallback = callback;
    }

    /// <summary>Counts to a clamped target over <paramref name="time"/> seconds (0: a time by size of change).</summary>
    public void ChangeTo(long target, float time, Action? callback)
    {
        target = Clamp(target);
        if (!Animates)
        {
            Change(target, callback);
            return;
        }
        bInChange = true;
        SetSpeed(Math.Abs(target - fCurrent), time);
        endCallback = callback;
        fTarget = target;
    }

    public void SetSpeed(long changeData, float defaultTime)
    {
        float duration = defaultTime;
        if (duration == 0f)
        {
            if (changeData < 1000) duration = 2.8f;
            else if (changeData > 100000000) duration = 7.8f;
            else duration = 2.8f + changeData * 5.100051e-8f;
        }
        fSpeed = (changeData + 0.1f) / (Time.TargetFrameRate * duration);
    }

    public void ChangeDelta(long target, float time) => ChangeTo(fTarget + target, time, null);

    /// <summary>Jumps when the label shows "0", so a first value does not count up from nothing.</summary>
    public void ChangeNotZero(long target, float time)
    {
        if (UIText != null && UIText.Text == "0") Change(target, null);
        else ChangeTo(target, time, null);
    }

    /// <summary>Stops the animation, optionally landing on the target, and runs the end callback. The label is left as it is.</summary>
    public void End(bool ignore)
    {
        bInChange = false;
        if (ignore) fCurrent = fTarget;
        endCallback?.Invoke();
    }

    public override string ToString() => TextFormation.GetBigIntText(fCurrent);

    protected override void Update()
    {
        if (!bInChange) return;
        if (!Animates)
        {
            Finish();
        }
        else
        {
            long step = (long)(fSpeed + 1f);
            // Compared as distances so a step past either end of the long range cannot wrap.
            if (fTarget <= fCurrent)
            {
                if (fCurrent - fTarget <= step) Finish();
                else fCurrent -= step;
            }
            else
            {
                if (fTarget - fCurrent <= step) Finish();
                else fCurrent += step;
            }
        }
        WriteLabel();
    }

    private void Finish()
    {
        fCurrent = fTarget;
        bInChange = false;
        endCallback?.Invoke();
    }

    private long Clamp(long target) => target < fMin ? fMin : target > fMax ? fMax : target;

    private void WriteLabel()
    {
        if (UIText != null) UIText.Text = ToString();
    }
}
