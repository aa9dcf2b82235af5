namespace MergeDefense.Game;

/// <summary>One tutorial step; steps sharing a trigger key form a chain in sheet order.</summary>
public sealed class GuideData
{
    /// <summary>Unique step id.</summary>
    public int id;

    /// <summary>What starts the chain; LastStepID continues the chain of an earlier step.</summary>
    public TriggerType triggertype;

    /// <summary>The rank, gold amount or unlock kind of the trigger; for LastStepID the earlier step's id.</summary>
    public int triggertypevalue;

    /// <summary>The step's action.</summary>
    public ExcuteType excutetype;

    /// <summary>The action's target, e.g. the path of the button to unmask.</summary>
    public string excutetypevalue = "";

    /// <summary>Localisation key of the text shown with the step.</summary>
    public string description = "";

    /// <summary>Passed to the mask step.</summary>
    public bool needwait;

    /// <summary>Index into GameConfig.VolumeLocalConfigData placing the step's bubble.</summary>
    public int guideindex;

    public int Id => id;
    public TriggerType Triggertype => triggertype;
    public int Triggertypevalue => triggertypevalue;
    public ExcuteType Excutetype => excutetype;
    public string Excutetypevalue => excutetypevalue;
    public string Description => description;
    public bool Needwait => needwait;
    public int Guideindex => guideindex;
}

public sealed class Guide : SheetAsset<GuideData>
{
}
