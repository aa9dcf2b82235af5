namespace MergeDefense.Game;

/// <summary>
/// The plate's motion, in seconds rather than frames so it looks the same at any frame rate: a quick
/// spin-up, a few even turns, a long ease-out that runs a hair past the prize, and a small settle back
/// onto it. Angles are the plate's turn in degrees, counter-clockwise; the plate turns clockwise (the
/// angle falls), and sector i sits under the pointer at 60 × i.
/// </summary>
public sealed class TurntableSpin
{
    public const int Sectors = 6;
    public const float SectorDegrees = 360f / Sectors;

    /// <summary>Top speed, degrees a second.</summary>
    public const float TopSpeed = 900f;
    public const float SpinUpSeconds = 0.35f;
    public const float EaseOutSeconds = 3.2f;
    public const float SettleSeconds = 0.4f;

    /// <summary>How far the ease-out runs past the prize before settling back.</summary>
    public const float Overshoot = 4f;

    /// <summary>Whole turns at least before the plate starts to slow.</summary>
    public const int Turns = 4;

    /// <summary>The refresh spin: one turn, eased at both ends.</summary>
    public const float OneTurnSeconds = 0.9f;

    public TurntableState curState;

    /// <summary>The plate's angle now, in [0, 360).</summary>
    public float Angle;

    /// <summary>The plate angle the current spin ends on.</summary>
    public float targetAngles;

    /// <summary>Degrees turned since the spin started.</summary>
    public float totalAngles;

    /// <summary>Sector edges that have passed the pointer since the spin started, for the ticks.</summary>
    public int EdgesPassed;

    private float startAngle;
    private float travel;
    private float cruiseSeconds;
    private float elapsed;
    private float easeOutSeconds = EaseOutSeconds;
    private float spinUpSeconds = SpinUpSeconds;
    private float topSpeed = TopSpeed;

    public bool Spinning => curState != TurntableState.State_None;

    /// <summary>The plate angle at which sector <paramref name="index"/> is under the pointer.</summary>
    public static float TargetAngle(int index) => Normalize(index * SectorDegrees);

    /// <summary>The sector under the pointer at plate angle <paramref name="angle"/>.</summary>
    public static int SectorAt(float angle)
    {
        int i = (int)MathF.Round(Normalize(angle) / SectorDegrees);
        return i % Sectors;
    }

    /// <summary>Where sector <paramref name="index"/>'s middle is on screen, degrees clockwise from the pointer.</summary>
    public static float ScreenAngle(int index, float plateAngle) => Normalize(index * SectorDegrees - plateAngle);

    public static float Normalize(float angle)
    {
        float a = angle % 360f;
        if (a < 0f) a += 360f;
        // Rounding can leave exactly 360 after the addition.
        return a >= 360f ? 0f : a;
    }

    /// <summary>Starts a spin that stops with sector <paramref name="index"/> under the pointer; a short one with <paramref name="brief"/>.</summary>
    public void Start(int index, bool brief = false)
    {
        targetAngles = TargetAngle(index);
        startAngle = Angle;
        topSpeed = brief ? TopSpeed * 0.6f : TopSpeed;
        spinUpSeconds = SpinUpSeconds;
        easeOutSeconds = brief ? EaseOutSeconds * 0.45f : EaseOutSeconds;
        int turns = brief ? 1 : Turns;
        float ahead = Normalize(startAngle - targetAngles);
        travel = ahead + 360f * turns;
        // The cruise fills what spin-up and ease-out leave; a short distance gets more turns rather than a jerk.
        float fixedPart = SpinUpDistance + EaseOutDistance - Overshoot;
        while (travel < fixedPart) travel += 360f;
        cruiseSeconds = (travel - fixedPart) / topSpeed;
        Begin(TurntableState.State_Uniform);
    }

    /// <summary>The refresh spin: one full turn back to where the plate stands.</summary>
    public void StartOne()
    {
        targetAngles = Normalize(Angle);
        startAngle = Angle;
        travel = 360f;
        Begin(TurntableState.State_One);
    }

    /// <summary>Stops at once on the target, as closing the panel does mid-spin.</summary>
    public void Finish()
    {
        if (!Spinning) return;
        Angle = targetAngles;
        curState = TurntableState.State_None;
    }

    /// <summary>Moves the plate by <paramref name="dt"/> seconds; true on the step it comes to rest.</summary>
    public bool Step(float dt)
    {
        if (!Spinning) return false;
        elapsed += Math.Max(0f, dt);
        float turned = Travelled(elapsed, out bool done);
        totalAngles = turned;
        Angle = Normalize(startAngle - turned);
        // Edges sit half a sector either side of each sector's middle.
        float edge = startAngle - SectorDegrees / 2f;
        EdgesPassed = (int)(MathF.Floor(edge / SectorDegrees) - MathF.Floor((edge - turned) / SectorDegrees));
        if (!done) return false;
        Angle = targetAngles;
        curState = TurntableState.State_None;
        return true;
    }

    private float SpinUpDistance => topSpeed * spinUpSeconds / 2f;

    // Speed falls as (1 - s)^3 over the ease-out, a long tail that lets the last sectors creep by.
    private float EaseOutDistance => topSpeed * easeOutSeconds / 4f;

    private void Begin(TurntableState state)
    {
        elapsed = 0f;
        totalAngles = 0f;
        EdgesPassed = 0;
        curState = state;
    }

    private float Travelled(float t, out bool done)
    {
        done = false;
        if (curState == TurntableState.State_One)
        {
            if (t >= OneTurnSeconds)
            {
                done = true;
                return travel;
            }
            float u = t / OneTurnSeconds;
            return travel * u * u * (3f - 2f * u);
        }
        if (t < spinUpSeconds)
        {
            curState = TurntableState.State_Uniform;
            return topSpeed * t * t / (2f * spinUpSeconds);
        }
        t -= spinUpSeconds;
        if (t < cruiseSeconds)
        {
            curState = TurntableState.State_Uniform;
            return SpinUpDistance + topSpeed * t;
        }
        t -= cruiseSeconds;
        float beforeEase = SpinUpDistance + topSpeed * cruiseSeconds;
        if (t < easeOutSeconds)
        {
            curState = TurntableState.State_Deceleration;
            float rest = 1f - t / easeOutSeconds;
            return beforeEase + EaseOutDistance * (1f - rest * rest * rest * rest);
        }
        t -= easeOutSeconds;
        if (t < SettleSeconds)
        {
            curState = TurntableState.State_Stopping;
            float u = t / SettleSeconds;
            return travel + Overshoot * (1f - u * u * (3f - 2f * u));
        }
        done = true;
        return travel;
    }
}
