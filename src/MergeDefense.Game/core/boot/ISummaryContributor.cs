namespace MergeDefense.Game;

/// <summary>A component that adds its own figures to the headless run summary.</summary>
public interface ISummaryContributor
{
    void Contribute(RunSummary summary);
}
