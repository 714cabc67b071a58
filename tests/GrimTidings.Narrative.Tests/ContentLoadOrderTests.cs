using System.Text;
using GrimTidings.Narrative.Content;

namespace GrimTidings.Narrative.Tests;

/// <summary>
/// Files are parsed in parallel, largest first; what a load gives back must still follow the files' paths,
/// whatever order the parsing finished in.
/// </summary>
public class ContentLoadOrderTests
{
    [Fact]
    public void Objects_and_diagnostics_follow_the_paths_however_the_files_were_parsed()
    {
        var files = new InMemoryContentFileSystem().Add("speakers.yaml", "- { id: fate }\n");
        var expectedNames = new List<string>();
        for (var i = 0; i < 24; i++)
        {
            // Sizes grow opposite to the path order, so largest-first parsing is the reverse of path order.
            var yaml = new StringBuilder();
            for (var j = 0; j < 24 - i; j++)
            {
                yaml.Append($"- id: thing_{i:D2}_{j:D2}\n  display_name: Thing {i} {j}\n");
            }

            yaml.Append($"- id: Bad_{i}\n- id: x\n  template: template_missing\n");
            files.Add($"things/f{i:D2}.yaml", yaml.ToString());
            expectedNames.AddRange(Enumerable.Range(0, 24 - i).Select(j => $"thing_{i:D2}_{j:D2}"));
        }

        var loads = Enumerable.Range(0, 3).Select(_ => ContentLoader.Load(files)).ToList();

        foreach (var result in loads)
        {
            var names = result.Database.Objects.Select(o => o.TechnicalName).Where(n => n.StartsWith("thing_", StringComparison.Ordinal)).ToList();
            Assert.Equal(expectedNames, names);
            var reportedFiles = result.Diagnostics.Select(d => d.Location.File).Distinct().ToList();
            Assert.Equal(Enumerable.Range(0, 24).Select(i => $"things/f{i:D2}.yaml"), reportedFiles);
            Assert.Equal(loads[0].Diagnostics.Select(d => d.ToString()), result.Diagnostics.Select(d => d.ToString()));
        }
    }
}
