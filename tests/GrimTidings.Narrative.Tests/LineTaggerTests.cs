/*
 * Checks that LineTagger appends ids to untagged dialogue lines and choices without disturbing the
 * rest of the script. Tag returns the new text with the number of ids added, and ids passed to the
 * constructor count as already taken.
 */
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Tagging;

namespace GrimTidings.Narrative.Tests;

public class LineTaggerTests
{
    [Fact]
    public void Untagged_lines_and_choices_get_ids_in_steps_of_100_and_flows_are_left_alone()
    {
        const string script = "---\ndialogue: d03\n---\nFate: One.\n-> Two.\n   Fate: Three.\n{set game.rng = 1}\n---\nflow: master\n---\nday day01\n";

        var (text, added) = new LineTagger([]).Tag(script);

        Assert.Equal(3, added);
        Assert.Equal(
            "---\ndialogue: d03\n---\nFate: One. #id:d03_0100\n-> Two. #id:d03_0200\n   Fate: Three. #id:d03_0300\n{set game.rng = 1}\n---\nflow: master\n---\nday day01\n",
            text);
    }

    [Fact]
    public void New_lines_between_tagged_ones_take_numbers_in_between_and_existing_ids_never_change()
    {
        const string script = "---\ndialogue: d\n---\nFate: A. #id:d_0100\nFate: New one.\nFate: New two.\nFate: B. #id:d_0400\nFate: After.\r\n";

        // The new lines fit between 0100 and 0400 as 0200 and 0300. The line after 0400 would get
        // 0500, but that id is already taken, so it becomes 0501. Its id goes before the carriage
        // return, keeping the line ending intact.
        var (text, added) = new LineTagger(["d_0500"]).Tag(script);

        Assert.Equal(3, added);
        Assert.Equal("---\ndialogue: d\n---\nFate: A. #id:d_0100\nFate: New one. #id:d_0200\nFate: New two. #id:d_0300\nFate: B. #id:d_0400\nFate: After. #id:d_0501\r\n", text);
    }

    [Fact]
    public void Tagging_twice_adds_nothing_and_the_tagged_script_loads_without_missing_ids()
    {
        const string script = "---\ndialogue: d\n---\nFate: Hi {set game.rng = 1}\n-> {if game.rng == 1} Yes\n-> No\n";
        var tagger = new LineTagger([]);
        var (once, _) = tagger.Tag(script);

        // The second tagger is given the ids found in the first output, as a later run over saved
        // scripts would be.
        var (twice, added) = new LineTagger(LineTagger.CollectIds([once])).Tag(once);

        Assert.Equal(0, added);
        Assert.Equal(once, twice);
        var files = new InMemoryContentFileSystem().Add("speakers.yaml", "- { id: you }\n- { id: fate }\n").Add("d.gtd", once);
        Assert.DoesNotContain(ContentLoader.Load(files).Diagnostics, d => d.Code == DiagnosticCodes.MissingLineId);
        Assert.Empty(ContentLoader.Load(files).Diagnostics);
    }
}
