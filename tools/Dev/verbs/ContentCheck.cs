namespace Gralith.Dev;

/// <summary>Loads every table and template as the game does, tries each template in the running game and lists what fails.</summary>
/// <param name="demandsAll">Also counts as an error each template that code names and each item that content does not have.</param>
/// <param name="only">Chooses the templates to check by their paths; by default, all.</param>
public sealed class ContentCheck(Driver driver, bool demandsAll = false, Func<string, bool>? only = null)
{
    const float TrialSeconds = 0.3f;

    static readonly Vector2 TrialPlace = new(0, 1);

    readonly SortedSet<string> errors = new(StringComparer.Ordinal);

    /// <summary>True when nothing is wrong.</summary>
    public bool Run(TextWriter output)
    {
        driver.StartEngine();
        string[] paths = [.. Resources.TemplatePaths()];
        string[] sound = [.. paths.Where(only ?? (_ => true)).Where(path => Passes(FileOf(path), () => Resources.Template(path)))];
        var items = CheckTables();
        string[] absent = [.. NamedByCode().Except(paths).Select(path => $"content/{path}.yaml: missing"), .. ItemsWithoutRow(items)];
        if (demandsAll) errors.UnionWith(absent);

        // When the game does not start, every trial would only say so again.
        if (Passes(FileOf($"Scenes/{GameMgr.MainScene}"), driver.Start))
            foreach (string path in sound) Passes(FileOf(path), () => Try(path));

        foreach (string error in errors) output.WriteLine(error);
        output.WriteLine($"{paths.Length} templates, {items.Count} items, {absent.Length} absent, {errors.Count} errors");
        return errors.Count == 0;
    }

    static string FileOf(string path) => $"content/{path}.yaml";

    static IEnumerable<string> NamedByCode() =>
        [.. PrefabConfig.PrefabPath.Values, .. PrefabConfig.ModTemplatePath.Values, .. UIConfig.UIPrefabPath.Values];

    static IEnumerable<string> ItemsWithoutRow(List<DataWeapon> items) => Enum.GetValues<ObjectID>()
        .Except([ObjectID.None, .. items.Select(item => item.id)])
        .Select(id => $"content/dataItems.csv: no row for {id}");

    /// <summary>Checks that the paths in the tables lead somewhere, and gives the items.</summary>
    List<DataWeapon> CheckTables()
    {
        foreach (var row in Rows<DataAction>("dataAction")) CheckSprite(row, row.Record.spritePath);
        foreach (var row in Rows<DataBackground>("dataBackground")) CheckSprite(row, row.Record.iconUIPath);
        var (items, templates) = (Rows<DataWeapon>("dataItems"), Resources.TemplatePaths().ToHashSet());
        foreach (var row in items)
        {
            var item = row.Record;
            CheckSprite(row, item.spriteUIPath);
            if (item.prefabPath != "" && !templates.Contains(item.prefabPath))
                errors.Add(row.Error($"unknown template '{item.prefabPath}'").Message);
            if (item.groupType == CategoryItemType.Living && item.para5 != "") Rows<DataCharacter>(item.para5);
        }
        return [.. items.Select(row => row.Record)];
    }

    List<Csv.Row<T>> Rows<T>(string table) where T : new()
    {
        List<Csv.Row<T>> rows = [];
        Passes($"content/{table}.csv", () => rows = Csv.Load<T>(table));
        return rows;
    }

    void CheckSprite<T>(Csv.Row<T> row, string path) => Passes(row.File, () =>
    {
        if (path != "" && Resources.FindSprite(path) is null) throw row.Error($"unknown sprite '{path}'");
    });

    /// <summary>Each template gets a game of its own, so that none is blamed for what another left behind.</summary>
    void Try(string path)
    {
        var template = Resources.Template(path);
        if (template.IsAbstract) return;
        driver.EmptyStage();
        if (path.StartsWith("Scenes/", StringComparison.Ordinal)) Scene.Load(template.Name);
        else Introduce(template);
        Driver.Seconds(TrialSeconds);
        Drawing.DrawScreen(new(), driver.DisplaySize);
        Driver.Quit();
    }

    static void Introduce(Template template)
    {
        var instance = SimplePool.Take(template);
        if (instance.Has<UiRect>())
            instance.SetParent(Driver.Game.popupMgr.GetCanvas(CanvasType.CanvasPopupGeneral), keepWorldPose: false);
        else
            instance.Position = TrialPlace;
        instance.SetActive(template.StandsAlone);
    }

    bool Passes(string file, Action check)
    {
        try
        {
            check();
            return true;
        }
        catch (Exception exception)
        {
            // The loader's own errors name their place, which may be in a base that many templates share.
            string cause = (exception is CallbackException { InnerException: { } inner } ? inner : exception).Message;
            errors.Add(cause.StartsWith("content/", StringComparison.Ordinal) ? cause : $"{file}:1: {Failure.Describe(exception)}");
            Abandon();
            return false;
        }
    }

    /// <summary>Leaves a run that went wrong, whatever else goes wrong in leaving it.</summary>
    void Abandon()
    {
        try
        {
            Driver.Quit();
        }
        catch (CallbackException)
        {
            // It follows from the error that has been listed.
        }
        driver.StartEngine();
    }
}
