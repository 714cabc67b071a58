/*
 * Checks that each kind of content mistake is reported under its own code and at the exact file,
 * line and column. ValidBase gives a small set that loads without diagnostics; a test adds or
 * replaces one file, loads the set and looks at the diagnostics that result. A large table drives
 * the main theory, and the remaining tests cover severity, the printed form and the picture check.
 * The table depends on the base staying clean and on the ids it defines, so a change to the base
 * can shift many rows.
 */
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Tests;

public class ValidatorDiagnosticsTests
{
    /// <summary>
    /// Rows rely on fate being a speaker: they refer to it where another kind is wanted, define it
    /// a second time and use it to speak lines.
    /// </summary>
    private const string Speakers = "- { id: you }\n- { id: fate }\n";
    /// <summary>
    /// The shortest valid chain, one day and then an end. Most master.gtd rows are this text with
    /// one thing broken, so day01 must match the id in the days file.
    /// </summary>
    private const string Chain = "---\nflow: master\n---\nday day01\nend\n";
    /// <summary>
    /// The id begins at column 9, which is the position that the row for a day left out of the
    /// chain expects.
    /// </summary>
    private const string Day = "- { id: day01, template: template_day }\n";

    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        { "a.yaml", "- id: x\n  template: template_profil\n", DiagnosticCodes.UnknownTemplate, "a.yaml:2:13" },
        { "a.yaml", "- id: x\n  template: template_drink\n  drinks: {}\n", DiagnosticCodes.UnknownFeature, "a.yaml:3:3" },
        { "a.yaml", "- id: x\n  profile_basic_data: {}\n", DiagnosticCodes.UnknownFeature, "a.yaml:2:3" },
        { "a.yaml", "- id: x\n  template: template_drink\n  drink:\n    drink_colour: red\n", DiagnosticCodes.UnknownProperty, "a.yaml:4:5" },
        { "a.yaml", "- id: x\n  template: template_profile\n  profile_basic_data:\n    profile_occupation_selector: job_chef\n", DiagnosticCodes.UnknownEnumerationMember, "a.yaml:4:34" },
        { "a.yaml", "- id: x\n  template: template_item\n  item_data:\n    item_price_value: cheap\n", DiagnosticCodes.InvalidValue, "a.yaml:4:23" },
        { "a.yaml", "- id: x\n  template: template_item\n  item_data:\n    item_slot_number: 1.5\n", DiagnosticCodes.InvalidValue, "a.yaml:4:23" },
        { "a.yaml", "- id: x\n  template: template_drink\n  drink:\n    drink_peace_positive: yes\n", DiagnosticCodes.InvalidValue, "a.yaml:4:27" },
        { "a.yaml", "- id: x\n  template: template_item\n  item_data:\n    item_dialogue: nowhere\n", DiagnosticCodes.UnresolvedReference, "a.yaml:4:20" },
        { "a.yaml", "- id: x\n  template: template_day_task\n  task:\n    task_daily_profiles: [fate, nobody]\n", DiagnosticCodes.UnresolvedReference, "a.yaml:4:33" },
        { "a.yaml", "- id: x\n  template: template_day_task\n  task:\n    task_daily_profiles: [fate]\n", DiagnosticCodes.ReferenceOfWrongKind, "a.yaml:4:27" },
        { "z.yaml", "- id: fate\n", DiagnosticCodes.DuplicateName, "z.yaml:1:7" },
        { "a.yaml", "- id: Chef_Bertrand\n", DiagnosticCodes.InvalidTechnicalName, "a.yaml:1:7" },
        { "a.yaml", "- display_name: Nobody\n", DiagnosticCodes.MissingTechnicalName, "a.yaml:1:3" },
        { "a.yaml", "- id: x\n  bogus: [\n", DiagnosticCodes.YamlSyntax, "a.yaml:3:1" },
        { "a.yaml", "- id: x\n  template: template_profile\n  profile_basic_data:\n    profile_name: \"\"\n", DiagnosticCodes.MissingEnglishText, "a.yaml:4:19" },
        { "a.yaml", "- id: x\n  template: template_profile\n  profile_basic_data:\n    profile_appearance_condition: rep.ecology <\n", DiagnosticCodes.ScriptSyntax, "a.yaml:4:48" },
        { "a.yaml", "- id: x\n  template: template_profile\n  profile_death_data:\n    profile_death_instruction: rep.loyality += 1\n", DiagnosticCodes.UnknownVariable, "a.yaml:4:32" },
        { "a.yaml", "- id: x\n  template: template_profile\n  profile_death_data:\n    profile_death_instruction: game.rng = 1 / 0\n", DiagnosticCodes.DivisionByZero, "a.yaml:4:47" },
        { "a.yaml", "- id: x\n  template: template_profile\n  profile_death_data:\n    profile_death_instruction: game.rng = game.rng % (2 - 2)\n", DiagnosticCodes.DivisionByZero, "a.yaml:4:57" },
        { "a.yaml", "- id: x\n  template: template_profile\n  profile_death_data:\n    profile_death_ecology_value: 99999999999999999999999\n", DiagnosticCodes.InvalidValue, "a.yaml:4:34" },
        { "Day Two/a.yaml", "- id: x\n", DiagnosticCodes.InvalidTechnicalName, "Day Two/a.yaml:1:1" },
        { "d.gtd", "---\ndialogue: d\n---\nGhost: Boo. #id:d_1\n", DiagnosticCodes.UnknownSpeaker, "d.gtd:4:1" },
        { "d.gtd", "---\ndialogue: d\n---\nFate: Hi. #id:d_1\njump nowhere\n", DiagnosticCodes.UnknownLabel, "d.gtd:5:1" },
        { "d.gtd", "---\ndialogue: d\n---\n@here\nFate: Hi. #id:d_1\n@here\nFate: Again. #id:d_2\n", DiagnosticCodes.DuplicateLabel, "d.gtd:6:1" },
        { "d.gtd", "---\ndialogue: d\n---\nFate: Hi. #id:d_1\nFate: Hi again. #id:d_1\n", DiagnosticCodes.DuplicateKey, "d.gtd:5:21" },
        { "d.gtd", "---\ndialogue: d\n---\nFate: Hi.\n", DiagnosticCodes.MissingLineId, "d.gtd:4:1" },
        { "d.gtd", "---\ndialogue: d\n---\nFate: {set game.rng = 1} #id:d_1\n", DiagnosticCodes.MissingEnglishText, "d.gtd:4:1" },
        { "d.gtd", "---\ndialogue: d\n---\n-> Hello? #id:d_1\n", DiagnosticCodes.BadDialogueStart, "d.gtd:4:1" },
        { "d.gtd", "---\ndialogue: d\n---\nFate: Hi. {if game.rng == 1} #id:d_1\n", DiagnosticCodes.ConditionNeverTested, "d.gtd:4:15" },
        { "d.gtd", "---\ndialogue: d\n---\nFate: Hi. {set game.rng += 1} #id:d_1\n", DiagnosticCodes.InstructionRunsTwice, "d.gtd:4:16" },
        { "d.gtd", "---\ndialogue: d\n---\nFate: Hi. #id:d_1\nwhatever this is\n", DiagnosticCodes.DialogueSyntax, "d.gtd:5:1" },
        { "d.gtd", "---\ndialogue: d\n---\nFate: Hi. #id:d_1\n  Fate: Indented. #id:d_2\n", DiagnosticCodes.DialogueSyntax, "d.gtd:5:3" },
        { "d.gtd", "---\ndialogue: d\n---\nFate: Hi. #id:d_1\n\tFate: Tab. #id:d_2\n", DiagnosticCodes.DialogueSyntax, "d.gtd:5:1" },
        { "d.gtd", "---\ndialogue: d\n---\nif game.rng == 1\nFate: Hi. #id:d_1\n", DiagnosticCodes.DialogueSyntax, "d.gtd:4:1" },
        { "d.gtd", "---\ndialogue: d\n---\nFate: Hi {there. #id:d_1\n", DiagnosticCodes.DialogueSyntax, "d.gtd:4:10" },
        { "d.gtd", "---\ndialogue: d\n---\nif game.rngg == 1\n  Fate: Hi. #id:d_1\n", DiagnosticCodes.UnknownVariable, "d.gtd:4:4" },
        { "d.gtd", "---\ndialogue: d\n---\nFate: Hi. #id:d_1\n-> {if game.rng = 1} Yes. #id:d_2\n", DiagnosticCodes.ScriptSyntax, "d.gtd:5:17" },
        { "d.gtd", "---\ntemplate: template_conscience\n---\n", DiagnosticCodes.DialogueSyntax, "d.gtd:1:1" },
        { "d.gtd", "---\ndialogue: d\ntemplate: template_day\n---\n", DiagnosticCodes.ReferenceOfWrongKind, "d.gtd:3:11" },
        { "master.gtd", "---\nflow: master\n---\nday day01\n", DiagnosticCodes.DayChainBroken, "master.gtd:4:5" },
        { "master.gtd", "---\nflow: master\n---\nday day01\nif game.rng == 1\n  end\n", DiagnosticCodes.DayChainBroken, "master.gtd:5:1" },
        { "master.gtd", "---\nflow: master\n---\nif game.rng == 1\n  day day01\nend\n", DiagnosticCodes.DayChainBroken, "master.gtd:4:1" },
        { "master.gtd", "---\nflow: master\n---\nday day01\nday day01\nend\n", DiagnosticCodes.DayPlacedTwice, "master.gtd:5:5" },
        { "master.gtd", "---\nflow: master\n---\nday day02\nend\n", DiagnosticCodes.UnresolvedReference, "master.gtd:4:5" },
        { "master.gtd", "---\nflow: master\n---\nday fate\nend\n", DiagnosticCodes.ReferenceOfWrongKind, "master.gtd:4:5" },
        { "master.gtd", "---\nflow: master\n---\nFate: Lines belong in dialogues.\nday day01\nend\n", DiagnosticCodes.DialogueSyntax, "master.gtd:4:1" },
        { "master.gtd", "---\nflow: master\n---\nend\n", DiagnosticCodes.DayNotInChain, "days.yaml:1:9" },
        { "loc/ru.yaml", "gone_key:\n  text: Нет\n  source: 00000000\n", DiagnosticCodes.UnknownTranslationKey, "loc/ru.yaml:1:1" },
        { "loc/ru.yaml", "fate_line:\n  text: Нет\n", DiagnosticCodes.TranslationSyntax, "loc/ru.yaml:1:1" },
        { "loc/de.yaml", "{}\n", DiagnosticCodes.UnknownLanguage, "loc/de.yaml:1:1" },
        { "loc/en.yaml", "{}\n", DiagnosticCodes.UnknownLanguage, "loc/en.yaml:1:1" },
        { "strings/ui.yaml", "General.Empty: \"\"\n", DiagnosticCodes.MissingEnglishText, "strings/ui.yaml:1:1" },
        { "strings/ui.yaml", "fate_line: Duplicate of a line id.\n", DiagnosticCodes.DuplicateKey, "lines.gtd:4:7" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Each_content_problem_is_reported_with_its_code_and_position(string path, string text, string code, string at)
    {
        var files = ValidBase();
        // Adding a path that the base already has replaces that file; the master.gtd rows depend
        // on this to swap the valid chain for a broken one.
        files.Add(path, text);

        var result = ContentLoader.Load(files);

        // One mistake can cause several diagnostics: a flow that names day02 also leaves day01
        // unplaced. So the test filters by code and does not demand a single result.
        var found = result.Diagnostics.Where(d => d.Code == code).ToList();
        // Lists the diagnostics that did come, since a wrong code is otherwise hard to trace from
        // a table row.
        Assert.True(found.Count > 0, $"expected {code}, got:{Environment.NewLine}{string.Join(Environment.NewLine, result.Diagnostics)}");
        // Some diagnostic with this code must stand at the position; others with the same code may
        // stand elsewhere.
        Assert.Contains(at, found.Select(d => d.Location.ToString()));
    }

    /// <summary>
    /// Guards the table above: if the base had a problem of its own, a row could pass because of
    /// the base and not because of its broken file.
    /// </summary>
    [Fact]
    public void The_valid_base_has_no_diagnostics()
    {
        Assert.Empty(ContentLoader.Load(ValidBase()).Diagnostics);
    }

    [Fact]
    public void Warnings_do_not_count_as_errors_but_errors_do()
    {
        // The line has no #id tag, which is merely a warning, and it must be the only diagnostic.
        var warned = ContentLoader.Load(ValidBase().Add("d.gtd", "---\ndialogue: d\n---\nFate: Untagged.\n"));
        // The base already defines fate, and a second definition of a name is an error.
        var failed = ContentLoader.Load(ValidBase().Add("z.yaml", "- id: fate\n"));

        Assert.False(warned.HasErrors);
        Assert.Equal(DiagnosticSeverity.Warning, Assert.Single(warned.Diagnostics).Severity);
        Assert.True(failed.HasErrors);
    }

    [Fact]
    public void Diagnostics_print_as_file_line_column_severity_and_code()
    {
        var result = ContentLoader.Load(ValidBase().Add("z.yaml", "- id: fate\n"));

        // The number is the printed form of the duplicate name code. Only the part before the
        // message is compared, so the wording can change while the file:line:column form that
        // tools may read stays fixed.
        Assert.StartsWith("z.yaml:1:7: error GT1008: ", Assert.Single(result.Diagnostics).ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_preview_picture_that_does_not_exist_is_an_error_at_its_line()
    {
        var files = ValidBase().Add("drinks.yaml", "- id: tea\n  template: template_drink\n  preview: drinks/tea\n- id: ale\n  template: template_drink\n  preview: drinks/ale\n");

        // The caller decides what exists: the loader asks this function for each preview. The
        // other tests here pass no function and so do not exercise the picture check.
        var result = ContentLoader.Load(files, picture => picture == "drinks/tea");

        var missing = Assert.Single(result.Diagnostics, d => d.Code == DiagnosticCodes.MissingPicture);
        Assert.Equal("drinks.yaml:6:12", missing.Location.ToString());
        Assert.Contains("drinks/ale", missing.Message, StringComparison.Ordinal);
    }

    private static InMemoryContentFileSystem ValidBase() => new InMemoryContentFileSystem()
        .Add("speakers.yaml", Speakers)
        .Add("days.yaml", Day)
        .Add("master.gtd", Chain)
        .Add("lines.gtd", "---\ndialogue: lines\n---\nFate: A line. #id:fate_line\n");
}
