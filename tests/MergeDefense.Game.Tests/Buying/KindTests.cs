/*
 * Checks which kind a bought cube gets: the stored choice if that kind is open, else a draw from
 * the kinds open at the rank. The first test works on the stored value directly; the others turn
 * the picker on through ContentCopy and click it. Those games have no board helpers, so KindOnBase
 * reads the anchors instead.
 */
namespace MergeDefense.Game.Tests.Buying;

public sealed class KindTests
{
    /// <summary>
    /// The stored number is the TurretType value, with 0 for random: 3 buys Ice at rank 9, while 4
    /// at rank 1 falls back to Bounce.
    /// </summary>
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
        // The set must equal the expected kinds, so each open kind has to turn up at least once.
        // With four kinds drawn evenly, 200 draws make a miss practically impossible.
        for (int i = 0; i < 200; i++) seen.Add(shop.Buy.ChooseKind(PlayerData.Instance.SelectedCubeType));
        Assert.Equal(kinds.OrderBy(k => k), seen.OrderBy(k => k));

        shop.Gold = ShopGame.CubeCost(1);
        shop.Buy.BuildTurret(true);
        // One real purchase confirms that BuildTurret follows the same rule as ChooseKind; a
        // single draw can only be checked for membership.
        Assert.Contains(shop.Board.Token(AnchorTags.Base, 0).Type, kinds);
    }

    /// <summary>
    /// The picker is off in the shipped settings, so it needs changed content.
    /// </summary>
    private static GameContent WithPicker() => ContentCopy.Of(config => config.OpenSelectCube = true);

    private static TurretType KindOnBase(int id) => TurretPositions.Instance!.GetAnchorByPosID(AnchorTags.Base, id)!.Turret!.Type;

    [Fact]
    public void The_picker_offers_the_open_kinds_and_its_choice_is_saved_and_bought()
    {
        using var shop = new ShopGame(rank: 3, content: WithPicker());
        // With the picker on, the buttons swap roles compared with the shipped layout: BuildButton
        // shows and BuildButton2 is hidden.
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
        // A choice starts the closing animation, and IsOpen turns false only once that has run,
        // hence the wait.
        shop.Game.StepSeconds(SelectedCubeTypeUI.LeaveSeconds + 0.05f);
        Assert.False(picker.IsOpen);

        // Two purchases, because a single Range cube could also come from a random draw between
        // Bounce and Range.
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

    [Fact]
    public void Opening_the_picker_while_it_leaves_keeps_it_open()
    {
        using var shop = new ShopGame(rank: 9, content: WithPicker());
        var picker = SelectedCubeTypeUI.Instance!;
        picker.OnClickCube();
        picker.OnClickIce();
        // This wait must stay shorter than LeaveSeconds, so that the second click lands while the
        // picker is still closing.
        shop.Game.StepSeconds(0.2f);
        picker.OnClickCube();
        // Long enough for the interrupted closing to have finished, had it not been cancelled by
        // the click.
        shop.Game.StepSeconds(1f);

        Assert.True(picker.IsOpen);
        Assert.Equal(SelectedCubeTypeUI.EnterState, picker.BlockAnimator.CurrentState);
    }
}
