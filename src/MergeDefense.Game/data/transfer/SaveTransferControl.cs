using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// The settings' export and import: export copies the save to the clipboard and into the data folder;
/// import takes the clipboard or a file dropped on the window, checks it, asks, keeps the current
/// save aside, and hands the game to the session to start again on the imported save.
/// </summary>
public sealed class SaveTransferControl : Behaviour
{
    public static SaveTransferControl? Instance { get; private set; }

    public GameContent Content = null!;

    /// <summary>The session was started on a save the player just imported: say so once.</summary>
    public bool ImportedAtStart;

    private Dictionary<string, object>? pending;

    public static SaveTransferControl Create(Scene scene, GameContent content, GameOptions options)
    {
        var control = new GameObject("SaveTransfer", scene).AddComponent<SaveTransferControl>();
        control.Content = content;
        control.ImportedAtStart = options.ImportedSave;
        return control;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (ImportedAtStart) TipUI.ShowTip("SaveImported", true);
    }

    protected override void Update()
    {
        var dropped = Host.Current.Ports.Files.TakeDropped();
        if (dropped != null) ImportFile(dropped);
    }

    /// <summary>True once the player confirmed an import: the session starts again on it.</summary>
    public bool HasPending => pending != null;

    /// <summary>Hands over the confirmed import once.</summary>
    public Dictionary<string, object>? TakePending()
    {
        var values = pending;
        pending = null;
        return values;
    }

    /// <summary>Copies the save to the clipboard and writes it into the data folder.</summary>
    public void Export()
    {
        SoundControl.Play(SoundType.Click);
        var ports = Host.Current.Ports;
        // The counts kept in memory between flushes go into the copy too.
        PlayerData.Instance?.Flush();
        var text = SaveTransfer.Export(ports.Preferences);
        ports.Clipboard.SetText(text);
        TipUI.ShowTip(ports.Files.TryWriteInDataFolder(SaveTransfer.ExportFileName, text, out var path, out _)
            ? LanguageChoose.Format("SaveExported", path)
            : LanguageChoose.GetText("SaveExportedClipboardOnly"), false);
    }

    /// <summary>Imports the save text on the clipboard.</summary>
    public void ImportClipboard()
    {
        SoundControl.Play(SoundType.Click);
        var text = Host.Current.Ports.Clipboard.GetText();
        if (string.IsNullOrWhiteSpace(text))
        {
            TipUI.ShowTip("SaveImportNothing", true);
            return;
        }
        Import(text);
    }

    /// <summary>Imports a save file the player picked or dropped.</summary>
    public void ImportFile(string path)
    {
        if (!Host.Current.Ports.Files.TryRead(path, out var text, out var problem, out var error))
        {
            // The system's own words come only in English; every reason of ours is in the player's language.
            var reason = problem == UserFileProblem.Refused ? error : LanguageChoose.GetText(ProblemKey(problem));
            TipUI.ShowTip(LanguageChoose.Format("SaveImportUnreadable", reason), false);
            return;
        }
        Import(text);
    }

    /// <summary>The localisation key of the reason a file was not read.</summary>
    public static string ProblemKey(UserFileProblem problem) => string.Concat("FileProblem", problem.ToString());

    /// <summary>Checks <paramref name="text"/> and, when it can replace the save, asks the player first.</summary>
    public void Import(string text)
    {
        if (pending != null || ConfirmUI.IsOpen) return;
        var error = SaveTransfer.Read(text, Content, EncryptionManager.Current, out var values);
        if (error != null)
        {
            TipUI.ShowTip(error, true);
            return;
        }
        ConfirmUI.ShowQuestion(LanguageChoose.GetText("SaveImportQuestion"), () => Confirm(values), null);
    }

    private void Confirm(Dictionary<string, object> values)
    {
        // Written aside now, while this game still stands: if that fails, nothing is replaced.
        var ports = Host.Current.Ports;
        PlayerData.Instance?.Flush();
        if (!ports.Files.TryWriteNewInDataFolder(SaveTransfer.AsideName(ports.Clock.Now), SaveTransfer.Export(ports.Preferences), out _, out var error))
        {
            TipUI.ShowTip(LanguageChoose.Format("SaveImportNoAside", error), false);
            return;
        }
        pending = values;
    }
}
