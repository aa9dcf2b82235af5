using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// What the board shows while a token is held: the drop highlight on the target it would go to, a
/// marker on every equal cube it could merge with, and the hint on the trash. All pooled.
/// </summary>
public sealed class DragEffects
{
    /// <summary>Template of the highlight over a firing position.</summary>
    public string EffectPosition = DragLooks.DropPosition;

    /// <summary>Template of the highlight over a cube base.</summary>
    public string EffectBase = DragLooks.DropBase;

    /// <summary>Template of the highlight over the trash.</summary>
    public string EffectTrash = DragLooks.DropTrash;

    /// <summary>Template of the hint shown on the trash while a token is held.</summary>
    public string EffectTipTrash = DragLooks.TrashTip;

    /// <summary>Template of the marker put on each possible merge partner.</summary>
    public string EffectCombineTip = DragLooks.CombineTip;

    /// <summary>The trash hint while shown.</summary>
    public GameObject? TipTrashEffect;

    /// <summary>The drop highlight; its tag says what it highlights, so it moves instead of being made again.</summary>
    public GameObject? curEffect;

    /// <summary>The merge-partner markers shown now.</summary>
    public readonly List<GameObject> CombineTipEffects = new(16);

    private readonly List<TurretAnchor> partners = new(16);

    /// <summary>Highlights a target of kind <paramref name="tag"/> at <paramref name="position"/>.</summary>
    public void Highlight(string tag, Vector3 position)
    {
        if (curEffect != null && curEffect.ActiveSelf && curEffect.Tag == tag)
        {
            curEffect.Transform.Position = position;
            return;
        }
        RemoveHighlight();
        var template = tag == AnchorTags.Trash ? EffectTrash : tag == AnchorTags.Position ? EffectPosition : EffectBase;
        curEffect = BoardEffect.Spawn(template, position);
        if (curEffect != null) curEffect.Tag = tag;
    }

    public void RemoveHighlight()
    {
        if (curEffect == null) return;
        if (curEffect.ActiveSelf) ObjectPooler.Instance.DeSpawn(curEffect);
        curEffect = null;
    }

    /// <summary>Marks every unlocked base holding a cube of that level and kind, other than the source.</summary>
    public void ShowPartners(TurretBaseControl token, TurretAnchor source)
    {
        var board = TurretPositions.Instance;
        if (board == null) return;
        board.GetAnchorsByCubeLevel(token.Level, token.Type, source, partners);
        for (int i = 0; i < partners.Count; i++)
        {
            var marker = ObjectPooler.Instance.Spawn(EffectCombineTip, Vector3.Zero, Quaternion.Identity, partners[i].Transform);
            if (marker != null) CombineTipEffects.Add(marker);
        }
        partners.Clear();
    }

    public void ClearPartners()
    {
        for (int i = CombineTipEffects.Count - 1; i >= 0; i--)
            if (CombineTipEffects[i].ActiveSelf) ObjectPooler.Instance.DeSpawn(CombineTipEffects[i]);
        CombineTipEffects.Clear();
    }

    public void ShowTrashTip(Transform? trash)
    {
        if (TipTrashEffect != null || trash == null) return;
        TipTrashEffect = BoardEffect.Spawn(EffectTipTrash, trash.Position);
    }

    public void HideTrashTip()
    {
        if (TipTrashEffect == null) return;
        if (TipTrashEffect.ActiveSelf) ObjectPooler.Instance.DeSpawn(TipTrashEffect);
        TipTrashEffect = null;
    }

    public void HideAll()
    {
        RemoveHighlight();
        ClearPartners();
        HideTrashTip();
    }
}
