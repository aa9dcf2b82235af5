/*
 * Checks which kinds bought cubes can be and how the picker sets that choice. One theory draws
 * from ChooseKind many times and then makes a real purchase. The others switch the picker on
 * through ContentCopy, call its click handlers, and read back the stored choice, the colours, the
 * marks and the open state. The choice is stored as the number of the TurretType, with 0 for
 * Random.
 */
namespace MergeDefense.Game.Tests.Buying;

public sealed class KindTests
{
    public static TheoryData<int, int, TurretType[]> Draws => new()
    {
        // rank, stored choice → the kinds bought cubes may be
        { 1, 0, [TurretType.Bounce] },
        { 3, 0, [TurretType.Bounce, TurretType.Range] },
        { 9, 0, [TurretType.Bounce, TurretType.Range, TurretType.Ice, TurretType.Laser] },
        { 9, 3, [TurretType.Ice] },
        // A choice of a kind not open yet, or of no kind at all, buys the open kinds.
        { 1, 4, [TurretType.Bounce] },
        { 3, 9, [TurretType.Bounce, TurretType.Range] },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void Bought_cubes_are_of_the_chosen_kind_or_drawn_from_the_open_kinds(int rank, int choice, TurretType[] kinds)
    {
        using var shop = new ShopGame(rank: rank, setup: s => s.SetInt(SavedKeys.CubeType, choice));
        var seen = new HashSet<TurretType>();
        // The set must match exactly, so a kind that is not open fails, and so does an open kind
        // never drawn. With four kinds drawn evenly, the chance of missing a given one in 200
        // draws would be 0.75^200, about 1 in 10^25.
        for (int i = 0; i < 200; i++) seen.Add(shop.Buy.ChooseKind(PlayerData.Instance.SelectedCubeType));
        Assert.Equal(kinds.OrderBy(k => k), seen.OrderBy(k => k));

        // One real purchase shows a single kind, so it can only be checked as one of those
        // allowed.
        shop.Gold = ShopGame.CubeCost(1);
        shop.Buy.BuildTurret(true);
        Assert.Contains(shop.Board.Token(AnchorTags.Base, 0).Type, kinds);
    }

    /// <summary>
    /// The shipped config has OpenSelectCube off, so the picker's tests need this copy.
    /// </summary>
    private static GameContent WithPicker() => ContentCopy.Of(config => config.OpenSelectCube = true);

    /// <summary>
    /// Reads the board of the game now running through its static instance, and throws when the
    /// base is empty.
    /// </summary>
    private static TurretType KindOnBase(int id) => TurretPositions.Instance!.GetAnchorByPosID(AnchorTags.Base, id)!.Turret!.Type;

    [Fact]
    public void The_picker_offers_the_open_kinds_and_its_choice_is_saved_and_bought()
    {
        using var shop = new ShopGame(rank: 3, content: WithPicker());
        Assert.True(shop.Buy.BuildButton!.ActiveInHierarchy);
        Assert.True(shop.Buy.SelectCube!.ActiveInHierarchy);
        Assert.False(shop.Buy.BuildButton2!.ActiveInHierarchy);
        var picker = SelectedCubeTypeUI.Instance!;
        picker.OnClickCube();
        Assert.True(picker.IsOpen);
        // Random, Bounce and Range are offered at rank 3; Laser and Ice are not open yet.
        Assert.Equal([true, true, true, false, false], picker.Cubes.Select(c => c.ActiveSelf));

        picker.OnClickRed();
        Assert.Equal((int)TurretType.Range, shop.Store.GetInt(SavedKeys.CubeType));
        Assert.Equal(TurretColors.Body(TurretType.Range), picker.CubeImage.Color);
        Assert.Equal("", picker.CubeMark!.Text);
        // A choice makes the picker leave over LeaveSeconds, so the test steps just past that
        // before expecting it closed.
        shop.Game.StepSeconds(SelectedCubeTypeUI.LeaveSeconds + 0.05f);
        Assert.False(picker.IsOpen);

        // Bounce is open at rank 3 as well, so two Range cubes in a row point to the stored choice
        // and not to a lucky draw.
        shop.Gold = ShopGame.CubeCost(1) * 2;
        shop.Buy.BuildTurret(true);
        shop.Buy.BuildTurret(true);
        Assert.Equal(TurretType.Range, KindOnBase(0));
        Assert.Equal(TurretType.Range, KindOnBase(1));

        picker.OnClickCube();
        picker.OnClickRandom();
        Assert.Equal(0, shop.Store.GetInt(SavedKeys.CubeType));
        Assert.Equal("?", picker.CubeMark.Text);
        Assert.Equal(SelectedCubeTypeUI.RandomTint, picker.CubeLevelText!.Color);
    }

    [Theory]
    [InlineData(TurretType.Bounce, "circle")]
    [InlineData(TurretType.Range, "triangle")]
    [InlineData(TurretType.Ice, "snowflake")]
    [InlineData(TurretType.Laser, "bolt")]
    public void The_picker_shows_the_chosen_kinds_colour_and_with_kind_marks_its_shape(TurretType kind, string shape)
    {
        var store = new Engine.Ports.Headless.MemoryPreferenceStore();
        store.SetInt(SettingData.KindMarksKey, 1);
        using var shop = new ShopGame(rank: 9, content: WithPicker(), store: store);
        var picker = SelectedCubeTypeUI.Instance!;
        picker.OnClickCube();
        // Every kind button carries its mark; the Random one has none.
        Assert.Null(picker.ChoiceMarks[0]);
        Assert.All(picker.ChoiceMarks.Skip(1), m => Assert.True(m!.ActiveInHierarchy));

        // The last arm stands for Laser, the only kind left in the rows above. Another kind added
        // there needs its own arm, or it would click Laser.
        Action choose = kind switch
        {
            TurretType.Bounce => picker.OnClickGreen,
            TurretType.Range => picker.OnClickRed,
            TurretType.Ice => picker.OnClickIce,
            _ => picker.OnClickLaser,
        };
        choose();

        Assert.Equal(TurretColors.Body(kind), picker.CubeImage.Color);
        Assert.Equal(TurretColors.Body(kind), picker.BuyCubeImage!.Color);
        Assert.True(picker.CubeKindMark!.ActiveInHierarchy);
        Assert.Equal(shape, picker.CubeKindIcon!.Sprite);

        // Going back to Random must take the mark away again, since Random has no shape of its
        // own.
        picker.OnClickCube();
        picker.OnClickRandom();
        Assert.False(picker.CubeKindMark.ActiveInHierarchy);
    }

    [Fact]
    public void Opening_the_picker_while_it_leaves_keeps_it_open()
    {
        using var shop = new ShopGame(rank: 9, content: WithPicker());
        var picker = SelectedCubeTypeUI.Instance!;
        picker.OnClickCube();
        picker.OnClickIce();
        // Reopens the picker shortly after the choice has started it leaving, then runs one more
        // second so that a close still pending would have time to show.
        shop.Game.StepSeconds(0.2f);
        picker.OnClickCube();
        shop.Game.StepSeconds(1f);

        Assert.True(picker.IsOpen);
        // The animator is checked as well as IsOpen, so the panel must also be back in its
        // entering state.
        Assert.Equal(SelectedCubeTypeUI.EnterState, picker.BlockAnimator.CurrentState);
    }
}
