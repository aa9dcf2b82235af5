/*
 * Checks when `TurretAnimator` runs the callback handed to a play call: once, after 60 % of the
 * clip in game time, or at once if another such clip cuts in. Each test builds a `TokenFixture`
 * first, since it supplies the config whose `TimeScale` drives game time, and then a bare token
 * with known clip lengths. Frames are stepped by hand, so waits are compared as exact frame
 * counts. The later tests cover the exceptions: the recoil, a missing clip, a pause and a trip
 * through the pool.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Turrets;

public class TurretAnimatorTests
{
    /// <summary>
    /// Builds a token with just an animator and its clips. The object stays inactive until the
    /// states are added, so both components wake with the clips already in place. A `downLength` of
    /// zero leaves the Down state out, which gives the token without that clip.
    /// </summary>
    private static TurretAnimator Token(float downLength = 0.5f)
    {
        var obj = new GameObject("Token");
        obj.SetActive(false);
        var animator = obj.AddComponent<Animator>();
        if (downLength > 0f) animator.AddState(TurretAnimator.Down, downLength);
        animator.AddState(TurretAnimator.Down01, 0.4f);
        animator.AddState(TurretAnimator.Up, 1f);
        animator.AddState(TurretAnimator.Buy, 0.25f);
        animator.AddState(TurretAnimator.Attack, 0.3f);
        var clips = obj.AddComponent<TurretAnimator>();
        obj.SetActive(true);
        return clips;
    }

    /// <summary>
    /// Clip, its length in seconds, and the game time scale. Down at normal speed waits 0.6 × 0.5 =
    /// 0.3 s, which is 19.2 frames and so 20. At double speed it is 9.6 frames, so 10, and Up at
    /// half speed takes 76.8, so 77.
    /// </summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { TurretAnimator.Down, 0.5f, 1f },
        { TurretAnimator.Down01, 0.4f, 1f },
        { TurretAnimator.Up, 1f, 1f },
        { TurretAnimator.Buy, 0.25f, 1f },
        { TurretAnimator.Down, 0.5f, 2f },
        { TurretAnimator.Up, 1f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_calls_back_once_after_sixty_percent_of_its_length_in_game_time(string clip, float length, float timeScale)
    {
        using var f = new TokenFixture();
        f.Config.TimeScale = timeScale;
        var clips = Token();
        int calls = 0;
        Action done = () => calls++;

        switch (clip)
        {
            case TurretAnimator.Down: clips.PlayDown(done); break;
            case TurretAnimator.Down01: clips.PlayDown01(done); break;
            case TurretAnimator.Up: clips.PlayUp(done); break;
            default: clips.PlayBuy(done); break;
        }

        Assert.Equal(clip, clips.Animator!.CurrentState);
        Assert.Equal(TokenFixture.FramesFor(0.6f * length, timeScale), f.FramesUntil(() => calls > 0));
        // Runs on well past the end of the clip, so a callback fired a second time at the clip's
        // end would be counted.
        f.Step(100);
        Assert.Equal(1, calls);
        Assert.False(clips.playing);
    }

    [Fact]
    public void A_new_clip_runs_the_pending_callback_at_once_and_then_waits_for_its_own()
    {
        using var f = new TokenFixture();
        var clips = Token();
        var log = new List<string>();
        clips.PlayDown(() => log.Add("down"));
        // Five frames are about 0.08 s, well short of the 0.3 s Down waits, so its callback is
        // still pending when Up starts.
        f.Step(5);

        clips.PlayUp(() => log.Add("up"));

        Assert.Equal(["down"], log);
        // The wait is counted from `PlayUp`, not from the first clip: 0.6 s is 38.4 frames, so 39.
        Assert.Equal(TokenFixture.FramesFor(0.6f), f.FramesUntil(() => log.Count == 2));
        Assert.Equal(["down", "up"], log);
    }

    [Fact]
    public void A_pending_callback_that_starts_a_clip_of_its_own_is_finished_early_too()
    {
        using var f = new TokenFixture();
        var clips = Token();
        var log = new List<string>();
        clips.PlayDown(() =>
        {
            log.Add("down");
            clips.PlayDown01(() => log.Add("merge"));
        });

        // Finishing Down early starts Down01, which leaves a new callback pending. `PlayUp` has to
        // finish that one too before it sets its own clip, or Down01 would replace Up and the
        // merge callback would be lost or come late.
        clips.PlayUp(() => log.Add("up"));

        Assert.Equal(["down", "merge"], log);
        Assert.Equal(TurretAnimator.Up, clips.Animator!.CurrentState);
        f.Step(100);
        Assert.Equal(["down", "merge", "up"], log);
    }

    [Fact]
    public void The_recoil_leaves_a_pending_callback_waiting()
    {
        using var f = new TokenFixture();
        var clips = Token();
        int calls = 0;
        clips.PlayDown(() => calls++);

        clips.PlayAttack();

        Assert.Equal(0, calls);
        Assert.Equal(TurretAnimator.Attack, clips.Animator!.CurrentState);
        // The 0.3 s is 60 % of Down's 0.5 s. Starting the recoil neither restarts nor shortens
        // that wait, even though Attack is by now the animator's current state.
        f.Step(TokenFixture.FramesFor(0.3f));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_token_without_the_clip_calls_back_on_the_next_frame()
    {
        using var f = new TokenFixture();
        var clips = Token(downLength: 0f);
        int calls = 0;

        clips.PlayDown(() => calls++);

        Assert.Equal(0, calls);
        // Even with nothing to play the callback is not run inside `PlayDown`, so a caller can
        // finish its own work before it comes.
        Assert.Equal(1, f.FramesUntil(() => calls > 0));
    }

    [Fact]
    public void A_paused_game_holds_the_callback_until_it_resumes()
    {
        using var f = new TokenFixture();
        var clips = Token();
        int calls = 0;
        clips.PlayDown(() => calls++);

        f.Config.TimeScale = 0f;
        f.Step(200);
        Assert.Equal(0, calls);

        f.Config.TimeScale = 1f;
        f.Step(TokenFixture.FramesFor(0.3f));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_token_going_back_to_the_pool_drops_its_pending_callback()
    {
        using var f = new TokenFixture();
        var clips = Token();
        int calls = 0;
        clips.PlayDown(() => calls++);

        // Switching the object off stands in for its return to the pool. `PlayUp` then runs any
        // callback still pending, so a count of zero shows that the old one was dropped and not
        // merely delayed.
        clips.GameObject.SetActive(false);
        clips.GameObject.SetActive(true);
        clips.PlayUp(null);
        f.Step(100);

        Assert.Equal(0, calls);
    }
}
