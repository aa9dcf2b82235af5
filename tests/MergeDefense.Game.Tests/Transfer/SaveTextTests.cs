/*
 * Checks that SaveText.TryRead gives back what SaveText.Write was given, whatever the key order or
 * line endings, and without numbers that cannot be kept.
 */
namespace MergeDefense.Game.Tests.Transfer;

public sealed class SaveTextTests
{
    [Fact]
    public void Every_type_survives_the_text_and_the_text_does_not_depend_on_key_order()
    {
        var values = new Dictionary<string, object>
        {
            ["Rank"] = 12, ["Negative"] = -5, ["Percent"] = 12.5f, ["Tiny"] = 1e-7f,
            ["Board"] = "3_Base_0_Bounce|2_Base_1_Ice", ["Quotes"] = "a \"b\" \\ c\n中文", ["Empty"] = "",
        };
        var text = SaveText.Write(values);
        var reversed = new Dictionary<string, object>();
        // Filled in the opposite order, so equal texts show that the writer does not follow the
        // order of insertion.
        foreach (var pair in values.Reverse()) reversed[pair.Key] = pair.Value;

        Assert.Equal(text, SaveText.Write(reversed));
        Assert.Equal(SaveText.Refusal.None, SaveText.TryRead(text, out var read));
        Assert.Equal(values, read);
        // Line breaks a mail program or an editor adds do not matter.
        Assert.Equal(SaveText.Refusal.None, SaveText.TryRead("\uFEFF" + text.Replace("\n", "\r\n", StringComparison.Ordinal) + "\r\n\r\n", out _));
    }

    [Fact]
    public void A_float_that_is_not_a_number_is_left_out_as_the_store_would_read_it_absent()
    {
        // The bad value is dropped while writing and the rest stays readable, so one NaN does not
        // cost the player the whole save.
        var text = SaveText.Write(new Dictionary<string, object> { ["Bad"] = float.NaN, ["Good"] = 1 });
        Assert.Equal(SaveText.Refusal.None, SaveText.TryRead(text, out var read));
        Assert.Equal(new Dictionary<string, object> { ["Good"] = 1 }, read);
    }
}
