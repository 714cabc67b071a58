/*
 * Turns a content folder into one ContentLoadResult by running fixed stages over a shared
 * BuildContext. Load sorts the paths into translations, string tables and sources; ReadSources
 * parses the sources into drafts, and BuildFolder walks the folder tree and has CreateObject turn
 * each draft into a registered object. Properties are bound and bodies compiled only once that
 * walk is over, so they can name an object from a file that sorts later. Translations are filled
 * in after the source texts, and the validator runs last, on the finished context.
 */
using System.Collections.Concurrent;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Flow;
using GrimTidings.Narrative.Localization;
using GrimTidings.Narrative.Scripting;
using GrimTidings.Narrative.Templates;
using GrimTidings.Narrative.Validation;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Content;

/// <summary>
/// Loads a whole content folder: entity YAML, dialogue scripts, key tables and translations. Never throws for
/// bad content: every problem becomes a diagnostic, and whatever could be built is in the result.
/// </summary>
public static class ContentLoader
{
    /// <summary>
    /// Both prefixes are matched ordinally from the content root, and the closing '/' keeps a
    /// folder such as 'location/' from matching.
    /// </summary>
    private const string TranslationFolder = "loc/";
    private const string StringsFolder = "strings/";

    /// <summary>Loads with the game's story variables and templates.</summary>
    public static ContentLoadResult Load(IContentFileSystem files) => Load(files, StoryVariableRegistry.Standard, TemplateCatalog.Standard);

    /// <summary>
    /// Loads with the game's story variables and templates, and checks every <c>preview</c> picture against
    /// <paramref name="pictureExists"/> (given the name as written), so a missing picture is found before play.
    /// </summary>
    public static ContentLoadResult Load(IContentFileSystem files, Func<string, bool> pictureExists) =>
        Load(files, StoryVariableRegistry.Standard, TemplateCatalog.Standard, pictureExists);

    /// <summary>
    /// Without pictureExists the preview pictures are not checked at all.
    /// </summary>
    public static ContentLoadResult Load(IContentFileSystem files, StoryVariableRegistry registry, TemplateCatalog templates, Func<string, bool>? pictureExists = null)
    {
        var diagnostics = new DiagnosticBag();
        var context = new BuildContext(new NarrativeDatabase(templates), new ScriptCompiler(registry), new LocalizationTable(), diagnostics);
        // The folder prefixes and ContentFolderTree know only '/' as separator. The ordinal sort
        // makes the result independent of the order in which the file system lists its files,
        // which matters because the first object to claim a name keeps it.
        var paths = files.EnumerateFiles().Select(p => p.Replace('\\', '/')).Order(StringComparer.Ordinal).ToList();

        var tables = new TextTableReader(context);
        var translations = new List<(string Path, string Language)>();
        var sources = new List<string>();
        foreach (var path in paths)
        {
            if (path.StartsWith(TranslationFolder, StringComparison.Ordinal))
            {
                if (IsYaml(path))
                {
                    // Only noted here; the text is read after the string tables and the compiled
                    // bodies have had their turn.
                    translations.Add((path, TranslationLanguageOf(path)));
                }
            }
            else if (path.StartsWith(StringsFolder, StringComparison.Ordinal))
            {
                if (IsYaml(path))
                {
                    tables.ReadStrings(path, files.ReadAllText(path));
                }
            }
            else if (IsYaml(path) || path.EndsWith(".gtd", StringComparison.Ordinal))
            {
                // Files that are neither YAML nor .gtd are skipped without a diagnostic, and so is
                // a .gtd file under loc/ or strings/.
                sources.Add(path);
            }
        }

        var drafts = ReadSources(files, sources, diagnostics);
        var built = new List<(NarrativeObject Object, ObjectDraft Draft)>();
        // The root passes no folder object, so objects in top-level files get no parent. The built
        // list receives just the objects that registered, paired with their drafts, and the later
        // passes walk that list.
        BuildFolder(context, ContentFolderTree.Build(drafts.Keys), null, drafts, built);

        var binder = new PropertyBinder(context);
        foreach (var (obj, draft) in built)
        {
            binder.Bind(obj, draft, draft.HeaderLineOffset);
        }

        // Needs every object registered, so it cannot move above BuildFolder; until here
        // context.Speakers is null.
        context.Speakers = new SpeakerDirectory(context.Database.Objects);
        // Dialogues go before flows, so a flow that adds a dialogue as a child meets one whose
        // body is already compiled, whatever the file order. The cast relies on CreateObject
        // choosing the class from the block kind.
        foreach (var (obj, draft) in built.Where(b => b.Draft.BlockKind == ScriptBlockKind.Dialogue))
        {
            new FlowCompiler(context, (FlowObject)obj).Compile(draft.Statements);
        }

        foreach (var (obj, draft) in built.Where(b => b.Draft.BlockKind == ScriptBlockKind.Flow))
        {
            new FlowCompiler(context, (FlowObject)obj).Compile(draft.Statements);
        }

        binder.ResolveReferences();
        context.Database.IndexTemplates();
        if (pictureExists is not null)
        {
            // Drafts whose object was refused are not in the list, so their pictures are not
            // checked.
            foreach (var (_, draft) in built.Where(b => !string.IsNullOrEmpty(b.Draft.Preview) && !pictureExists(b.Draft.Preview!)))
            {
                diagnostics.Error(DiagnosticCodes.MissingPicture, draft.PreviewLocation, $"the picture '{draft.Preview}' does not exist");
            }
        }

        var known = new List<(string Path, string Language)>();
        foreach (var (path, language) in translations)
        {
            // A refused file is reported once, at its first position, and is never read, so
            // mistakes inside it stay unreported until its name is right.
            if (language == Languages.English || !Languages.IsSupported(language))
            {
                diagnostics.Error(DiagnosticCodes.UnknownLanguage, new SourceLocation(path, 1, 1), language == Languages.English
                    ? "English is the source: write it in the content, not in loc/en.yaml"
                    : $"'{language}' is not a supported language ({string.Join(", ", Languages.All.Skip(1))})");
                continue;
            }

            known.Add((path, language));
        }

        // Parsing the translation files is most of the load; it runs in parallel, and the tables are filled in path
        // order afterwards, so which of two duplicate keys wins stays the same.
        var texts = known.Select(t => files.ReadAllText(t.Path)).ToArray();
        // Each task writes only the slot of its own index, so the array needs no lock. ParseTable
        // gets just a path and a text; filling the shared tables is left to the sequential loop
        // below.
        var parsed = new ParsedTable[known.Count];
        Parallel.For(0, known.Count, i => parsed[i] = TextTableReader.ParseTable(known[i].Path, texts[i]));
        for (var i = 0; i < known.Count; i++)
        {
            tables.ReadTranslations(known[i].Path, known[i].Language, parsed[i]);
        }

        ContentValidator.Check(context);
        // Must follow the validator to include its findings. The LINQ sort is stable, so
        // diagnostics at the same position keep the order in which they were reported.
        var sorted = diagnostics.Items
            .OrderBy(d => d.Location.File, StringComparer.Ordinal)
            .ThenBy(d => d.Location.Line)
            .ThenBy(d => d.Location.Column)
            .ToList();
        return new ContentLoadResult(context.Database, context.Texts, sorted);
    }

    /// <summary>
    /// Reads and parses every entity and script file, each with its own diagnostics, merged afterwards in path order
    /// (they are sorted at the end anyway). Files are parsed in parallel, largest first and one file per task, so
    /// the big entity files do not queue behind each other on one thread.
    /// </summary>
    private static Dictionary<string, List<ObjectDraft>> ReadSources(IContentFileSystem files, List<string> sources, DiagnosticBag diagnostics)
    {
        // Files are read one after another on the calling thread; only the parsing is parallel, so
        // the file system need not support concurrent calls.
        var texts = new string[sources.Count];
        for (var i = 0; i < sources.Count; i++)
        {
            texts[i] = files.ReadAllText(sources[i]);
        }

        // Indexes are sorted instead of the texts, so sources, texts and results stay aligned in
        // path order.
        var largestFirst = new int[sources.Count];
        for (var i = 0; i < largestFirst.Length; i++)
        {
            largestFirst[i] = i;
        }

        // Comparing b with a gives descending length: texts of 10, 300 and 40 characters give the
        // order 1, 2, 0. Ties may fall either way, since results are stored by index.
        Array.Sort(largestFirst, (a, b) => texts[b].Length.CompareTo(texts[a].Length));
        var results = new (List<ObjectDraft> Drafts, DiagnosticBag Diagnostics)[sources.Count];
        Parallel.ForEach(Partitioner.Create(largestFirst, EnumerablePartitionerOptions.NoBuffering), i =>
        {
            var path = sources[i];
            // A bag per file keeps the tasks off the shared one, and keeps the merged order free
            // of thread timing.
            var bag = new DiagnosticBag();
            var drafts = IsYaml(path) ? new EntityYamlReader(bag).ReadEntityFile(path, texts[i]) : new ScriptFileReader(bag).Read(path, texts[i]);
            foreach (var draft in drafts)
            {
                // Entity drafts have no block kind and so no body to parse.
                if (draft.BlockKind is not null)
                {
                    draft.Statements = new BodyParser(draft.File, draft.Body, bag).Parse();
                }
            }

            results[i] = (drafts, bag);
        });

        var byPath = new Dictionary<string, List<ObjectDraft>>(StringComparer.Ordinal);
        for (var i = 0; i < sources.Count; i++)
        {
            byPath.Add(sources[i], results[i].Drafts);
            foreach (var diagnostic in results[i].Diagnostics.Items)
            {
                diagnostics.Add(diagnostic);
            }
        }

        return byPath;
    }

    /// <summary>
    /// A translation is either one table per language (<c>loc/ru.yaml</c>) or a folder per language holding
    /// any number of tables (<c>loc/ru/interface.yaml</c>); the language is the file or the folder name.
    /// </summary>
    private static string TranslationLanguageOf(string path)
    {
        // Cuts at the first '/' after the prefix: 'loc/ru.yaml' leaves 'ru.yaml' and gives 'ru',
        // while 'loc/ru/menus/main.yaml' leaves 'ru/menus/main.yaml' and also gives 'ru'.
        var rest = path[TranslationFolder.Length..];
        var slash = rest.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? System.IO.Path.GetFileNameWithoutExtension(rest) : rest[..slash];
    }

    /// <summary>
    /// Case counts: a file ending in '.YAML' is not taken as YAML.
    /// </summary>
    private static bool IsYaml(string path)
        => path.EndsWith(".yaml", StringComparison.Ordinal) || path.EndsWith(".yml", StringComparison.Ordinal);

    /// <summary>
    /// Goes depth first, a folder's own files before its sub-folders, so children are added in name
    /// order. Each file in the tree must have an entry in drafts, which holds because Load builds
    /// the tree from the same keys.
    /// </summary>
    private static void BuildFolder(
        BuildContext context,
        ContentFolderTree tree,
        NarrativeObject? folder,
        Dictionary<string, List<ObjectDraft>> drafts,
        List<(NarrativeObject, ObjectDraft)> built)
    {
        foreach (var file in tree.Files)
        {
            foreach (var draft in drafts[file])
            {
                if (CreateObject(context, draft) is { } obj)
                {
                    folder?.AddChild(obj);
                    built.Add((obj, draft));
                }
            }
        }

        foreach (var sub in tree.Folders)
        {
            // A folder has no text of its own to point at, so its diagnostics use its first direct
            // file, or its path when it holds only sub-folders.
            var location = new SourceLocation(sub.Files.FirstOrDefault() ?? sub.Path, 1, 1);
            // For 'acts/one' this gives 'one'; for 'acts' LastIndexOf returns -1, so the slice
            // starts at 0 and keeps the whole name.
            var segment = sub.Path[(sub.Path.LastIndexOf('/') + 1)..];
            if (!ContentNames.IsValidTechnicalName(segment))
            {
                context.Diagnostics.Error(DiagnosticCodes.InvalidTechnicalName, location, $"folder name '{segment}' must be lowercase letters, digits and _");
            }

            // The trailing '/' keeps a folder's name apart from any object's: a folder 'conscience/' may hold
            // the conscience dialogues while an entity 'conscience' speaks them.
            var subFolder = new NarrativeObject(sub.Path + "/", ObjectKind.Folder, location);
            // A folder that cannot be registered stays out of its parent, yet its content is still
            // built, so one clash does not hide the problems below it.
            if (context.Register(subFolder, location))
            {
                folder?.AddChild(subFolder);
            }

            BuildFolder(context, sub, subFolder, drafts, built);
        }
    }

    /// <summary>
    /// Returns null when the name is missing, invalid or already taken. Template mistakes are
    /// reported but do not stop the object from being made.
    /// </summary>
    private static NarrativeObject? CreateObject(BuildContext context, ObjectDraft draft)
    {
        var name = draft.TechnicalName;
        if (string.IsNullOrEmpty(name))
        {
            context.Diagnostics.Error(DiagnosticCodes.MissingTechnicalName, draft.Location, "object has no name");
            return null;
        }

        if (!ContentNames.IsValidTechnicalName(name))
        {
            context.Diagnostics.Error(DiagnosticCodes.InvalidTechnicalName, draft.NameLocation, $"'{name}' must be lowercase letters, digits and _");
            return null;
        }

        TemplateDefinition? template = null;
        if (draft.TemplateName is { } templateName && !context.Database.Templates.TryGetTemplate(templateName, out template))
        {
            context.Diagnostics.Error(DiagnosticCodes.UnknownTemplate, draft.TemplateLocation,
                $"unknown template '{templateName}' (known: {string.Join(", ", context.Database.Templates.Templates.Select(t => t.Name))})");
        }

        // A script block fixes the kind by itself; an entity takes the kind of its template, or
        // Entity without one.
        var kind = draft.BlockKind switch
        {
            ScriptBlockKind.Dialogue => ObjectKind.Dialogue,
            ScriptBlockKind.Flow => ObjectKind.FlowFragment,
            _ => template?.Kind ?? ObjectKind.Entity,
        };
        // Can only be true for script blocks, since an entity's kind was just copied from its
        // template. The template is dropped so that SetTemplate never gets one of another kind
        // here.
        if (template is not null && template.Kind != kind)
        {
            context.Diagnostics.Error(DiagnosticCodes.ReferenceOfWrongKind, draft.TemplateLocation,
                $"template '{template.Name}' makes {template.Kind} objects, so it cannot be used for a {kind}");
            template = null;
        }

        // Only reported: the object is still made, and Load still compiles its statements.
        if (draft.BlockKind == ScriptBlockKind.Flow && template is not null && draft.Body.Count > 0)
        {
            context.Diagnostics.Error(DiagnosticCodes.DialogueSyntax, draft.Location,
                "a day takes its place in a chain; write the chain in a flow without a template");
        }

        // An entity draft can also become a Dialogue or FlowFragment through its template, but
        // with no block kind Load compiles no body for it.
        NarrativeObject obj = kind switch
        {
            ObjectKind.Dialogue => new Dialogue(name, draft.NameLocation),
            ObjectKind.FlowFragment => new FlowFragment(name, draft.NameLocation),
            _ => new NarrativeObject(name, ObjectKind.Entity, draft.NameLocation),
        };
        obj.DisplayName = draft.DisplayName ?? name;
        obj.PreviewImage = draft.Preview;
        obj.IsOutline = draft.Outline;
        if (template is not null)
        {
            obj.SetTemplate(template);
        }

        // On a clash the object registered earlier stays, and this one is dropped with its draft.
        return context.Register(obj, draft.NameLocation) ? obj : null;
    }
}
