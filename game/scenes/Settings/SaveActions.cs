using System.Globalization;
using ApplicationNamespace;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Data;
using Engine.UI;

namespace Game.Scenes.Settings;

/// <summary>
/// What the Save page does: exports the game into the data folder's "exports/", imports one of the exports found there
/// after showing what it holds and asking, and starts over after asking twice, with the old game exported first. An
/// import or a new player holds the running game's saves (so it cannot write itself back over the new files), forgets
/// the assets in memory and restarts the game, which then plays what the files hold.
/// </summary>
internal sealed class SaveActions : Component
{
    internal Text? _message;
    internal SceneObject? _question;
    /// <summary>The scrolling list of exports, shown while there is one to pick.</summary>
    internal SceneObject? _list;
    /// <summary>Makes the list's row of that index and returns its label; rows are made as more exports need them.</summary>
    internal Func<int, Text>? _newRow;
    internal GameManager? _gameManager;
    internal int _catalogueCount;

    private Action? m_onYes;
    private string[] m_listed = [];
    private readonly List<Text> m_rowLabels = [];

    private string Folder => Runtime.Get<DataFolder>().Path;

    /// <summary>The page opens with nothing asked and nothing listed.</summary>
    public void Clear()
    {
        Show("");
        Ask(null);
        List([]);
    }

    public void Export()
    {
        Ask(null);
        List([]);
        try
        {
            _gameManager?.SaveGameData();
            _gameManager?.WaitForSaves();
            var path = SaveTransfer.ExportToExports(Folder, LocalTime.Now);
            // The folder and the name on lines of their own: a long path would otherwise break inside the name.
            Show($"Exported to\n{Path.GetDirectoryName(path)}{Path.DirectorySeparatorChar}\n{Path.GetFileName(path)}");
        }
        catch (Exception e) when (e is SaveExportRefusedException or IOException or UnauthorizedAccessException)
        {
            Show("The save could not be exported: " + e.Message);
        }
    }

    /// <summary>Lists every export in "exports/" to pick from, newest first (their names begin with the date).</summary>
    public void ChooseImport()
    {
        Ask(null);
        var folder = Path.Combine(Folder, SaveTransfer.EXPORTS_FOLDER);
        var files = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*" + SaveTransfer.EXTENSION).OrderByDescending(f => f, StringComparer.Ordinal).ToArray()
            : [];
        List(files);
        Show(files.Length == 0 ? $"No exports in\n{folder}" : "Pick the save to import:");
    }

    public void Pick(int row)
    {
        if (row >= m_listed.Length) return;
        var file = m_listed[row];
        List([]);
        try
        {
            var export = SaveExport.ReadFile(file);
            SaveTransfer.Validate(export, _catalogueCount);
            var s = SaveSummary.Of(export, _catalogueCount);
            Show(string.Create(CultureInfo.InvariantCulture,
                $"Exported {s.Created:yyyy-MM-dd HH:mm}: {s.Gold} gold, {s.Gems} gems, population {s.Population}, {s.TrainSetsOwned} train sets, {s.Buildings} buildings.\nReplace this game with it? This game is kept in exports/."));
            Ask(() => Import(export));
        }
        catch (SaveExportRefusedException e)
        {
            Show(e.Message + "\nThis game stays as it is.");
        }
    }

    public void ResetProgress()
    {
        List([]);
        Show("Start over with a new player? This game is kept in exports/.");
        Ask(() =>
        {
            Show("Really start over? Your trains, buildings, gold and gems go.");
            Ask(StartOver);
        });
    }

    public void Yes()
    {
        var action = m_onYes;
        Ask(null);
        action?.Invoke();
    }

    public void No()
    {
        Ask(null);
        Show("Nothing was changed.");
    }

    private void Import(SaveExport export)
    {
        try
        {
            _gameManager?.SaveAndHold();
            SaveTransfer.Import(Folder, export, LocalTime.Now, _catalogueCount, Runtime.Get<FileSteps>());
        }
        catch (Exception e) when (e is SaveExportRefusedException or IOException or UnauthorizedAccessException)
        {
            // The import changed nothing (the four files commit as one), and the game plays and saves on as it was.
            _gameManager?.ResumeSaving();
            Show("The save could not be imported: " + e.Message);
            return;
        }
        Restart();
    }

    private void StartOver()
    {
        try
        {
            _gameManager?.SaveAndHold();
            SaveTransfer.ExportToExports(Folder, LocalTime.Now);
            SaveTransfer.RemoveSave(Folder);
        }
        catch (Exception e) when (e is SaveExportRefusedException or IOException or UnauthorizedAccessException)
        {
            _gameManager?.ResumeSaving();
            Show("The game could not be kept, so it was not reset: " + e.Message);
            return;
        }
        Restart();
    }

    private void Restart()
    {
        GameContent.Forget(Runtime);
        Runtime.Scenes.LoadSceneAsync(DudirazaApplication.RestartSceneName, LoadSceneMode.Single);
    }

    private void Show(string text)
    {
        if (_message is not null) _message.Content = text;
    }

    private void Ask(Action? onYes)
    {
        m_onYes = onYes;
        _question?.SetActive(onYes is not null);
    }

    private void List(string[] files)
    {
        m_listed = files;
        while (m_rowLabels.Count < files.Length && _newRow is not null) m_rowLabels.Add(_newRow(m_rowLabels.Count));
        for (var i = 0; i < m_rowLabels.Count; i++)
        {
            var row = m_rowLabels[i].SceneObject.Parent!;
            row.SetActive(i < files.Length);
            if (i < files.Length) m_rowLabels[i].Content = Path.GetFileName(files[i]);
        }
        if (_list?.GetComponent<ScrollView>() is not { } scroll) return;
        _list.SetActive(files.Length > 0);
        scroll.VerticalScrollbar?.SceneObject.SetActive(files.Length > 0);
        // A new list starts at its top, the newest export.
        if (files.Length > 0) scroll.VerticalNormalizedPosition = 1f;
    }
}
