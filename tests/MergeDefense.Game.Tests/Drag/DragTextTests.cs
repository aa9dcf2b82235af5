/*
 * Checks the texts behind dragging and boosts: a table of keys looked up in the shipped language
 * rows, then one sale played with the pointer to see the price filled into the question.
 */
namespace MergeDefense.Game.Tests.Drag;

public sealed class DragTextTests
{
    [Theory]
    [InlineData("ConfirmSell", true)]
    [InlineData("TurretLock", true)]
    [InlineData("AutoMerge", false)]
    [InlineData("Auto Merge:On", false)]
    [InlineData("Auto Merge:Off", false)]
    [InlineData("Free", false)]
    [InlineData("WatchAd", false)]
    public void The_drag_and_boost_texts_exist_in_both_languages(string key, bool takesANumber)
    {
        // A key listed twice throws here, while a missing one gives null for the next check.
        var row = GameHost.ShippedContent().LocationLan.dataArray.SingleOrDefault(r => r.key == key);

        Assert.NotNull(row);
        Assert.False(string.IsNullOrWhiteSpace(row.english) || string.IsNullOrWhiteSpace(row.chinese));
        // The flag is checked both ways, so a stray placeholder fails just as a missing one does.
        Assert.Equal(takesANumber, row.english.Contains("{0}", StringComparison.Ordinal));
        Assert.Equal(takesANumber, row.chinese.Contains("{0}", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sell_question_names_the_price()
    {
        using var game = new DragGame("3_Base_0_Bounce");
        game.DragTo(game.AtToken("Base", 0), game.AtTrash);
        game.Board.Settle();

        var price = GameHost.ShippedContent().TurretData.dataArray.First(r => r.level == 3).sell;
        Assert.Equal("Sell it for " + price + " gold?", ConfirmUI.Instance.DescText.Text);
    }
}
