/*
 * Checks the automatic cube purchases that run with auto merge: their pace in game time, their
 * stop when the bases are full, and the states that hold them back. Each test steps a ShopGame and
 * reads its purchase count.
 */
namespace MergeDefense.Game.Tests.Buying;

public sealed class AutoBuyTests
{
    public static TheoryData<float, float> Scales => new()
    {
        // game time scale → seconds between automatic purchases
        { 1f, 2f },
        { 2f, 1f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void While_auto_merge_runs_a_cube_is_bought_every_2_s_of_game_time_until_the_bases_are_full(float timeScale, float interval)
    {
        using var shop = new ShopGame();
        // Enough for ten cubes, so space runs out before gold does.
        shop.Gold = ShopGame.CubeCost(1) * 10;
        Config.Instance.TimeScale = timeScale;
        // The purchases follow the boost's switch; its merge passes stay off so the bought cubes stay put.
        MergeControl.Instance!.start = true;

        // Stops 0.1 s short of the purchase, then goes 0.05 s past it. At time scale 2 that is 0.9
        // s and 1.05 s of stepping.
        shop.Game.StepSeconds(interval - 0.1f);
        Assert.Equal(0, shop.Buy.cubesBought);
        shop.Game.StepSeconds(0.15f);
        Assert.Equal(1, shop.Buy.cubesBought);
        shop.Game.StepSeconds(interval);
        Assert.Equal(2, shop.Buy.cubesBought);

        // Rank 1 opens four bases: the fifth attempt finds none, quietly.
        shop.Game.StepSeconds(interval * 4f);
        Assert.Equal(4, shop.Buy.cubesBought);
        // Four of the ten cubes were paid for; the failed attempts cost nothing.
        Assert.Equal(ShopGame.CubeCost(1) * 6, shop.Gold);
        Assert.Equal("", ShopGame.Tip);
        Assert.False(shop.Buy.NoSpaceEffect!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Nothing_is_bought_by_itself_without_auto_merge_during_a_close_up_or_a_pause()
    {
        using var shop = new ShopGame();
        shop.Gold = ShopGame.CubeCost(1) * 10;
        // Longer than the 2 s interval, so a purchase would have shown.
        shop.Game.StepSeconds(3f);
        Assert.Equal(0, shop.Buy.cubesBought);

        MergeControl.Instance!.start = true;
        CameraControl.Instance!.Focusing = true;
        shop.Game.StepSeconds(3f);
        Assert.Equal(0, shop.Buy.cubesBought);

        CameraControl.Instance.Focusing = false;
        GameControl.Instance.PauseGame();
        shop.Game.StepSeconds(1.5f);
        Assert.Equal(0, shop.Buy.cubesBought);
    }
}
