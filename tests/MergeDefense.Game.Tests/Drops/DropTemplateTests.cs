/*
 * Spawns the gold, card and star templates by name from the object pool of a running game and
 * checks the parts on each: a model and a rigid body for drops, a flyer for the flat images. Each
 * card quality is then followed through the card's effect list to a glow, whose colour must match.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Drops;

/// <summary>The drop templates the code spawns by name, in the shipped game.</summary>
public class DropTemplateTests
{
    [Fact]
    public void Every_drop_template_spawns_a_working_drop_and_every_card_quality_has_its_glow()
    {
        using var game = new GameHost();
        game.Step();
        string[] drops = [PoolData.Gold, PoolData.Card, PoolData.StarModel];
        foreach (var name in drops)
        {
            var obj = ObjectPooler.Instance.Spawn(name, Vector3.Zero, Quaternion.Identity)!;
            var drop = obj.GetComponent<DropRewardControl>()!;
            Assert.NotNull(drop.Model);
            Assert.NotNull(obj.GetComponent<Rigidbody>());
            ObjectPooler.Instance.DeSpawn(obj);
        }
        foreach (var name in new[] { DropImageControl.FlyImage, PoolData.Star })
            Assert.NotNull(ObjectPooler.Instance.Spawn(name, Vector3.Zero, Quaternion.Identity)!.GetComponent<DropFlyer>());

        var card = ObjectPooler.Instance.Spawn(PoolData.Card, Vector3.Zero, Quaternion.Identity)!.GetComponent<DropRewardControl>()!;
        var qualities = Enum.GetValues<CardQuality>();
        Assert.Equal(qualities.Length, card.CardEffects.Count);
        foreach (var q in qualities)
        {
            // The quality's numeric value is the index into the effect list, so the list must keep
            // the enum's order; the count check above would not notice two swapped entries, but
            // the colour does.
            var glow = ObjectPooler.Instance.Spawn(card.CardEffects[(int)q].Name, Vector3.Zero, Quaternion.Identity)!;
            Assert.Equal(DropLooks.QualityColor(q), glow.GetComponent<CardGlow>()!.color);
        }
    }
}
