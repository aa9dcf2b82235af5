using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A card offered as a reward (the calendar, the online rewards): the collection's own card face
/// with the copies and bonus on offer, without the collection's stars and progress, which would
/// read as if the player already owned them.
/// </summary>
public sealed class RewardCardFace : Behaviour
{
    public CardItemUI? Face;

    public int cardId;
    public int amount;

    public void SetCard(int id, int copies)
    {
        cardId = id;
        amount = copies;
        if (Face == null) return;
        Face.SetData(id, copies, false);
        Face.StarRow.SetActive(false);
        Face.Bar.SetActive(false);
    }

    /// <summary>Builds a face at (x, y) of <paramref name="parent"/>, <paramref name="width"/> wide in the cards' shape.</summary>
    internal static RewardCardFace Build(Transform parent, string name, float x, float y, float width)
    {
        var face = CardFaceLayout.Build(parent, name, x, y, width / CardFaceLayout.Width);
        var reward = face.GameObject.AddComponent<RewardCardFace>();
        reward.Face = face;
        return reward;
    }

    /// <summary>The face's height at <paramref name="width"/>.</summary>
    public static float HeightFor(float width) => width * CardFaceLayout.Height / CardFaceLayout.Width;
}
