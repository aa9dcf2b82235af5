/*
 * Checks how the record of presented turret models is kept in preferences. A Host over an
 * in-memory store is created first, because the records read from and save to that store; Read
 * then fills a record before it is asked anything. HaveShowModel answers true while a model still
 * needs presenting, and false once it is saved or when the kind keeps no record.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Showcase;

public sealed class ShowcaseRecordTests
{
    [Fact]
    public void Presented_models_are_saved_per_kind_and_read_back_as_the_same_sets()
    {
        using var host = new Host(new HostPorts { Preferences = new MemoryPreferenceStore() });
        var record = new ShowNewBatteryWithModelWhenLevelUp();
        record.Read();
        // A fresh record writes every kind's key, empty.
        Assert.Equal("", host.Preferences.GetString(ShowNewBatteryWithModelWhenLevelUp.IceKey));
        Assert.True(host.Preferences.HasKey(ShowNewBatteryWithModelWhenLevelUp.LaserKey));

        // Ice gets 3, 5 and 3 again; the repeat adds nothing, so the stored text is "3|5|" in
        // order of first saving.
        record.Save(TurretType.Ice, "3");
        record.Save(TurretType.Ice, "5");
        record.Save(TurretType.Ice, "3");
        record.Save(TurretType.Bounce, "3");

        Assert.Equal("3|5|", host.Preferences.GetString(ShowNewBatteryWithModelWhenLevelUp.IceKey));
        // A second record object has seen none of the saves, so its answers test the stored text
        // and not the first object's memory.
        var again = new ShowNewBatteryWithModelWhenLevelUp();
        again.Read();
        Assert.False(again.HaveShowModel(TurretType.Ice, "3"));
        Assert.False(again.HaveShowModel(TurretType.Ice, "5"));
        Assert.True(again.HaveShowModel(TurretType.Ice, "4"));
        // The same number of another kind is its own model.
        Assert.False(again.HaveShowModel(TurretType.Bounce, "3"));
        Assert.True(again.HaveShowModel(TurretType.Range, "3"));
        Assert.Equal("3|5|", again.Format(TurretType.Ice));
    }

    [Theory]
    [InlineData("", new string[0])]
    [InlineData("7|", new[] { "7" })]
    [InlineData("|7||9", new[] { "7", "9" })]
    public void Saved_text_splits_at_bars_and_drops_empty_pieces(string saved, string[] members)
    {
        using var host = new Host(new HostPorts { Preferences = new MemoryPreferenceStore() });
        // The text has to be stored before Read, which is what turns it into the set. "|7||9"
        // splits into "", "7", "" and "9", leaving two members.
        host.Preferences.SetString(ShowNewBatteryWithModelWhenLevelUp.RangeKey, saved);
        var record = new ShowNewBatteryWithModelWhenLevelUp();
        record.Read();

        Assert.Equal(members, record.PlayerTurretsRange.Keys.ToArray());
    }

    [Fact]
    public void A_kindless_token_never_needs_presenting_and_saves_nothing()
    {
        using var host = new Host(new HostPorts { Preferences = new MemoryPreferenceStore() });
        var record = new ShowNewBatteryWithModelWhenLevelUp();
        record.Read();

        Assert.False(record.HaveShowModel(TurretType.Normal, "1"));
        record.Save(TurretType.Normal, "1");
        Assert.Equal("", record.Format(TurretType.Normal));
    }
}
