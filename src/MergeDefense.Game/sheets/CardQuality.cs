/*
 * Orders card quality in three tiers, numbered upwards from Common to Legendary.
 */
namespace MergeDefense.Game;

public enum CardQuality
{
    Common = 0,
    Rare = 1,
    Legendary = 2,
}
