/*
 * Plays merges on a board and checks when the new-turret panel opens, what it shows and what is
 * recorded. A BoardGame is laid out from level_tag_id_kind entries joined by bars, and Merge drops
 * one token on another's anchor. A merge into a different model opens the panel, puts a copy in
 * the showcase holder, stops time and records the model. Pressing the button closes the panel,
 * clears the copy and restarts time, while the record stays and keeps the model from being
 * presented again.
 */
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Showcase;

public sealed class ShowcaseTests
{
    /// <summary>The highest Bounce level whose next level still shows the same model.</summary>
    private const int SameModelLevel = 2;

    /// <summary>The first level whose next level shows another model (the same for every kind's sheet layout).</summary>
    private static int LastLevelBeforeNewModel()
    {
        // Neighbouring rows are compared, so the loop ends one row early to keep i + 1 in range.
        // Models 1, 1, 2 at levels 1, 2, 3 would give level 2.
        var rows = GameHost.ShippedContent().TurrentBounce.dataArray;
        for (int i = 0; i + 1 < rows.Length; i++)
            if (rows[i].model != rows[i + 1].model) return rows[i].level;
        throw new InvalidOperationException("Bounce never changes model");
    }

    private static void Merge(BoardGame game, string fromTag, int fromId, string toTag, int toId)
    {
        // The source token lands on the target's anchor, so the merged token is afterwards found
        // under the target's id.
        game.Drop(game.Token(fromTag, fromId), game.Anchor(toTag, toId));
        game.Settle();
    }

    [Fact]
    public void A_merge_into_a_new_model_presents_it_once_paused_until_the_button_is_pressed()
    {
        int level = LastLevelBeforeNewModel();
        // Four equal tokens allow two separate merges, 1 into 0 and 3 into 2, which both reach
        // level + 1 and so the same model.
        using var second = new BoardGame($"{level}_Base_0_Bounce|{level}_Base_1_Bounce|{level}_Base_2_Bounce|{level}_Base_3_Bounce");
        int model = TurretFactory.GetTurretModel(level + 1, TurretType.Bounce);

        Merge(second, "Base", 1, "Base", 0);

        var panel = NewBatteryPanel.Instance!;
        Assert.True(NewBatteryPanel.IsShowing);
        Assert.Equal(0f, Config.Instance.TimeScale);
        var holder = UIModelActionControl.Instance!;
        var copy = Assert.Single(holder.turretModelList);
        Assert.Equal(TurretFactory.TurretTemplateName(model), copy.Name);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(NewBatteryPanel.Instance!.PowerText[0].Text.Length == 0);
        Assert.Contains(panel.GetText("Green2"), panel.Tip.Text);
        Assert.Equal(panel.GetText("GreendDetail2"), panel.Describe.Text);
        Assert.Equal(panel.GetText("BounceFighting1"), panel.PowerText[0].Text);
        Assert.False(PlayerData.Instance.ShowNewBatteryWithModelWhenLevelUp.HaveShowModel(TurretType.Bounce, model.ToString()));

        // The pause watchdog must not end a pause the open panel holds; the bars fill on real time.
        second.Game.StepSeconds(3f);
        Assert.True(NewBatteryPanel.IsShowing);
        Assert.Equal(0f, Config.Instance.TimeScale);
        // The bars show the figures of the merged level, not of the tokens that went in. The
        // expected fill is clamped, so a figure of 1.4 would mean a full bar of 1.
        var (f1, _, _) = TurrentBounceManager.Instance!.GetFightingData(level + 1);
        Assert.Equal(Math.Clamp(f1, 0f, 1f), panel.PowerData[0].FillAmount, 3);

        second.Game.ClickButton(panel.Yes);
        Assert.False(NewBatteryPanel.IsShowing);
        Assert.NotEqual(0f, Config.Instance.TimeScale);
        Assert.Empty(holder.turretModelList);
        // The reference taken while the panel was open is used here, since the holder's list no
        // longer leads to the copy.
        Assert.False(copy.ActiveSelf);
        Assert.All(panel.PowerText, label => Assert.Equal("", label.Text));
        Assert.All(panel.PowerData, bar => Assert.Equal(0f, bar.FillAmount));

        // The second merge into the same model presents nothing.
        second.Settle();
        Merge(second, "Base", 3, "Base", 2);
        Assert.False(NewBatteryPanel.IsShowing);
        Assert.Empty(holder.turretModelList);
        second.AssertSettled();
    }

    [Fact]
    public void A_merge_within_one_model_presents_nothing()
    {
        using var game = new BoardGame($"{SameModelLevel}_Base_0_Range|{SameModelLevel}_Base_1_Range");
        // Checks the premise against the sheet: if these two levels had different models, the
        // merge below would rightly open the panel.
        Assert.Equal(TurretFactory.GetTurretModel(SameModelLevel, TurretType.Range),
            TurretFactory.GetTurretModel(SameModelLevel + 1, TurretType.Range));

        Merge(game, "Base", 1, "Base", 0);

        Assert.False(NewBatteryPanel.IsShowing);
        Assert.Equal(SameModelLevel + 1, game.Token("Base", 0).Level);
        // The record must stay empty here, or a model the player was not shown would count as
        // presented.
        Assert.Equal("", PlayerData.Instance.ShowNewBatteryWithModelWhenLevelUp.Format(TurretType.Range));
    }

    [Fact]
    public void A_presentation_that_cannot_happen_records_nothing_and_is_offered_again()
    {
        int level = LastLevelBeforeNewModel();
        using var game = new BoardGame($"{level}_Base_0_Ice|{level}_Base_1_Ice");
        var record = PlayerData.Instance.ShowNewBatteryWithModelWhenLevelUp;

        // Another question is open: no room for the panel.
        ConfirmUI.ShowExit(() => { }, null);
        Merge(game, "Base", 1, "Base", 0);
        Assert.False(NewBatteryPanel.IsShowing);
        Assert.Empty(UIModelActionControl.Instance!.turretModelList);
        Assert.Equal("", record.Format(TurretType.Ice));
        // The question has to be closed before the next attempt, because an open one is what kept
        // the panel from showing.
        ConfirmUI.Instance.OnClose();

        // The same model reached again from the model before it is presented this time.
        Assert.True(NewBatteryShowcase.ShowTurretUpdateUIPanel(level, level + 1, TurretType.Ice));
        Assert.True(NewBatteryPanel.IsShowing);
        Assert.NotEqual("", record.Format(TurretType.Ice));
    }

    [Fact]
    public void The_showcase_copy_only_looks_the_part()
    {
        using var game = new BoardGame("");
        var copy = ModelUIControl.Instance!.SpawnTemp(101, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity,
            UIModelActionControl.Instance!.Holder)!;
        // The frames give the copy's components a chance to run, so the checks below cover its
        // state in play and not just at the moment of spawning.
        game.Game.StepFrames(2);

        // Not a token: no firing, no collider a drag could hit, not on the token layer.
        Assert.False(copy.GetComponent<TurretControl>()!.Enabled);
        Assert.False(copy.GetComponent<Engine.BoxCollider>()!.Enabled);
        Assert.Equal(0, copy.Layer);
        // Numbers without a turret model, here 99999 and 0, give null instead of throwing, so
        // callers have to handle a missing copy.
        Assert.Null(ModelUIControl.Instance.SpawnTemp(99999, default, System.Numerics.Quaternion.Identity, null));
        Assert.Null(ModelUIControl.Instance.SpawnTemp(0, default, System.Numerics.Quaternion.Identity, null));
    }
}
