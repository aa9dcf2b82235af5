/*
 * Runs the shipped game through SoundGame and checks its sound control: the cap on bullet sounds,
 * the return of players to the pool, the sound switch, the choice of music, advert pauses and held
 * loops. SoundGame returns only once music has been chosen, so the tests start with a track in
 * place. Time moves only when a test steps the game, which makes clip ends and playback positions
 * predictable. Starts and positions are read from the host's audio port, which tells a resumed
 * track from one started again.
 */
using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Waves;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game.Tests.Sound;

public class SoundControlTests
{
    [Fact]
    public void Ten_bullet_sounds_play_at_once_and_the_next_is_heard_once_one_finishes()
    {
        using var g = new SoundGame();
        var s = g.Sound;
        Assert.Empty(s.bulletList);
        Assert.NotNull(s.PlaySound(SoundType.IceBullet));
        // Starting the first shot 0.1 s ahead of the other nine lets it run out alone, so a single
        // place comes free.
        g.Game.StepSeconds(0.1f);
        SoundType[] kinds = [SoundType.BounceBullet, SoundType.RangeBullet, SoundType.LaserBullet];
        for (int i = 0; i < 9; i++) Assert.NotNull(s.PlaySound(kinds[i % kinds.Length]));

        // The cap is over all kinds together; other effects are not capped.
        Assert.Null(s.PlaySound(SoundType.IceBullet));
        Assert.Null(s.PlaySound(SoundType.LaserBullet));
        Assert.NotNull(s.PlaySound(SoundType.Gold));

        // The first shot runs out (an ice shot is under 0.2 s); the others are still sounding.
        g.Game.StepSeconds(0.1f);
        Assert.Equal(SoundControl.MaxBulletSounds - 1, s.bulletList.Count);
        // Nine are left of ten, so one more shot fits and the one after it is refused.
        Assert.NotNull(s.PlaySound(SoundType.BounceBullet));
        Assert.Null(s.PlaySound(SoundType.BounceBullet));
    }

    [Fact]
    public void Finished_players_go_back_to_the_pool_under_the_audio_parent_and_are_reused()
    {
        using var g = new SoundGame();
        var player = g.Sound.PlaySound(SoundType.Gold)!;
        Assert.Same(LevelControl.Instance!.AudioParent, player.Transform.Parent);
        // The extra 0.05 s carries the clock past the clip's end, so the player has been handed
        // back when it is checked.
        g.Game.StepSeconds(g.Sound.SoundClips[SoundType.Gold].Length + 0.05f);

        Assert.False(player.GameObject.ActiveSelf);
        Assert.DoesNotContain(player, g.Sound.sounds);
        Assert.Contains(player.GameObject, ObjectPooler.Instance.pooledObjectsUnused[PoolData.AudioSource]);
        // The pool hands the idle players out again; none is made while some wait.
        int idle = ObjectPooler.Instance.pooledObjectsUnused[PoolData.AudioSource].Count;
        var next = g.Sound.PlaySound(SoundType.Click)!;
        Assert.Equal(idle - 1, ObjectPooler.Instance.pooledObjectsUnused[PoolData.AudioSource].Count);
        Assert.True(next.isPlaying);
    }

    [Fact]
    public void Switching_sound_off_stops_effects_and_pauses_music_and_on_resumes_it_where_it_paused()
    {
        using var g = new SoundGame();
        g.Game.StepSeconds(1f);
        var effect = g.Sound.PlaySound(SoundType.Warning)!;
        // Looping keeps the effect from ending by itself during the 2 s below, so only the switch
        // can explain its silence.
        effect.Loop = true;

        g.SetSound(false);
        // Once the choice is saved, music and effects are brought in line by separate calls: music
        // pauses and keeps its position, while effects stop and leave the list.
        g.Sound.ChangeBGMState();
        g.Sound.ChangeSoundState();
        float pausedAt = g.MusicPosition;
        g.Game.StepSeconds(2f);

        Assert.False(effect.isPlaying);
        Assert.Empty(g.Sound.sounds);
        Assert.True(g.Music.IsPaused);
        Assert.Equal(pausedAt, g.MusicPosition, 3);
        Assert.Null(g.Sound.PlaySound(SoundType.Gold));

        g.SetSound(true);
        g.Sound.ChangeBGMState();
        Assert.True(g.Music.isPlaying);
        Assert.Equal(pausedAt, g.MusicPosition, 3);
        g.Game.StepSeconds(0.5f);
        // Only the 0.5 s after switching on counts; had the track run on while paused, it would be
        // 2.5 s further.
        Assert.Equal(pausedAt + 0.5f, g.MusicPosition, 2);
    }

    [Fact]
    public void The_M_key_flips_the_saved_switch_and_applies_it()
    {
        using var g = new SoundGame();
        var effect = g.Sound.PlaySound(SoundType.BossFocus)!;

        g.Game.PressKey(Key.M);
        g.Game.Step();
        // The fallback of 1 is the opposite of the expected 0, so an unsaved key fails the test.
        // The second check uses 0 for the same reason.
        Assert.Equal(0, g.Game.Preferences.GetInt(SettingData.SoundKey, 1));
        Assert.False(effect.isPlaying);
        Assert.True(g.Music.IsPaused);
        Assert.Equal(LanguageChoose.GetText(SoundControl.SoundOffTip), TipUI.Current);

        g.Game.PressKey(Key.M);
        g.Game.Step();
        Assert.Equal(1, g.Game.Preferences.GetInt(SettingData.SoundKey, 0));
        Assert.True(g.Music.isPlaying);
    }

    [Fact]
    public void A_level_restart_keeps_the_rank_track_playing_without_starting_it_again()
    {
        using var g = new SoundGame();
        Assert.Equal("Stage1", g.Music.clip!.Name);
        g.Game.StepSeconds(2f);
        float before = g.MusicPosition;

        LevelControl.Instance!.RefreshLevel();
        g.Game.Step();

        // One start in total, with a position that has moved on, shows the track was left running
        // and not replayed.
        Assert.Equal(1, g.Game.Audio.StartsOf("Stage1"));
        Assert.True(g.MusicPosition > before);
    }

    /// <summary>
    /// Ranks are looked up by their properties, so the cases hold if rows move in the sheet.
    /// Indexes 1 and 2 give the second and third stage tracks; -1 together with the boss icon gives
    /// the boss track.
    /// </summary>
    public static TheoryData<int, string> TrackByRank() => new()
    {
        { SoundGame.FirstRank(r => r.soundindex == 1), "Stage2" },
        { SoundGame.FirstRank(r => r.soundindex == 2), "Stage3" },
        { SoundGame.FirstRank(r => r.soundindex == -1 && r.icon == RankManager.BossIcon), "Boss" },
    };

    [Theory]
    [MemberData(nameof(TrackByRank))]
    public void The_music_follows_the_rank_sheet(int rank, string track)
    {
        using var g = new SoundGame();
        g.MoveToRank(rank);
        // Moving to a rank only changes the rank data; refreshing the level is what makes the
        // music follow.
        LevelControl.Instance!.RefreshLevel();

        Assert.Equal(track, g.Music.clip!.Name);
        Assert.True(g.Music.isPlaying);
        // No frame has been stepped since the change, so the newly started track stands at exactly
        // 0.
        Assert.Equal(0f, g.MusicPosition);
    }

    [Fact]
    public void An_ordinary_rank_without_a_track_draws_one_of_the_stage_tracks()
    {
        using var g = new SoundGame();
        RankManager.Instance!.CurRankData = new RankData { rank = 1, icon = 1, soundindex = -1 };
        var drawn = new HashSet<string>();
        // The choice is drawn at random, so it is repeated: thirty draws make it very unlikely
        // that a working draw gives the same track throughout.
        for (int i = 0; i < 30; i++) drawn.Add(g.Sound.ChooseTrack()!.Name);
        Assert.Subset(new HashSet<string>(SoundLibrary.StageTracks), drawn);
        Assert.True(drawn.Count > 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_advert_pauses_sound_and_its_end_restores_only_what_the_switch_allows(bool soundOn)
    {
        using var g = new SoundGame();
        g.SetSound(soundOn);
        g.Sound.ChangeBGMState();
        // With the switch off PlaySound returns null, hence the null check further down.
        var effect = g.Sound.PlaySound(SoundType.Combine);

        SDKControl.Instance!.ShowAutoMergeAd(_ => { });
        Assert.False(g.Music.isPlaying);
        if (effect != null) Assert.False(effect.isPlaying);
        // Half a second beyond the advert's length makes sure its end has been handled before the
        // music is checked.
        g.Game.StepSeconds(SDKControl.Instance!.VideoSeconds + 0.5f);

        Assert.Equal(soundOn, g.Music.isPlaying);
        // Still one start in both cases: with sound on the music resumes, and with sound off it
        // stays paused.
        Assert.Equal(1, g.Game.Audio.StartsOf("Stage1"));
    }

    [Fact]
    public void The_warning_loops_while_it_shows_and_stops_when_it_hides()
    {
        using var g = new SoundGame();
        var warning = WarningAreaControl.Instance!;
        var enemy = WaveFixture.Place(WaveFixture.Spawn(1), new Vector3(0, 0, 6.2f));
        // Held there: the loop must outlast its one-second clip.
        for (int i = 0; i < 150; i++)
        {
            // The enemy is put back before each step, since it would otherwise move on and change
            // whether the warning shows.
            WaveFixture.Place(enemy, new Vector3(0, 0, 6.2f));
            g.Game.Step();
        }
        Assert.True(warning.sound.Active);
        // A single start over the whole wait means the clip loops on one player and is not played
        // afresh.
        Assert.Equal(1, g.Game.Audio.StartsOf(nameof(SoundType.Warning)));

        WaveFixture.Place(enemy, new Vector3(0, 0, 15f));
        g.Game.Step();
        g.Game.Step();
        Assert.False(warning.sound.Active);
        Assert.DoesNotContain(g.Sound.sounds, p => p.clip?.Name == nameof(SoundType.Warning));
    }

    [Fact]
    public void A_hold_never_stops_a_later_sound_on_the_same_player()
    {
        using var g = new SoundGame();
        // A hold belongs to one particular play, not to the player object. Once the player is
        // started again the hold is no longer active, and its Stop must leave the new sound alone.
        var held = new HeldSound();
        var player = g.Sound.PlaySound(SoundType.LaserBullet)!;
        held.Hold(player);
        // What a pooled player handed out again does: a new play on the same object.
        player.Play();

        Assert.False(held.Active);
        held.Stop();
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void The_summary_counts_effects_started_and_names_the_music_playing_at_the_end()
    {
        using var g = new SoundGame();
        // Sounds may have started while the game was loading, so the two effects are counted from
        // this baseline.
        int before = (int)g.Game.Session.BuildSummary().Get("sounds")!;
        g.Sound.PlaySound(SoundType.Gold);
        g.Sound.PlaySound(SoundType.Click);
        var summary = g.Game.Session.BuildSummary();
        Assert.Equal(before + 2, summary.Get("sounds"));
        Assert.Equal("Stage1", summary.Get("music"));

        g.SetSound(false);
        g.Sound.ChangeBGMState();
        // Paused music does not count as playing, so the summary gives an empty name although the
        // track is still loaded.
        Assert.Equal("", g.Game.Session.BuildSummary().Get("music"));
    }
}
