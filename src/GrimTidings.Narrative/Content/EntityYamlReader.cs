/*
 * Turns YAML into ObjectDraft values, for entity files through ReadEntityFile and for script
 * blocks through ReadScriptHeader. Both start with Parse and hand the keys they do not treat
 * themselves to ReadObjectEntry, which fills the common fields and keeps unknown keys as features,
 * with their YAML nodes unread. Mistakes go to the bag given to the constructor and reading goes
 * on where it can. The line offset passed along is 0 for entity files, because their text starts
 * at the top of the file.
 */
using GrimTidings.Narrative.Diagnostics;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace GrimTidings.Narrative.Content;

/// <summary>
/// Reads entity YAML into drafts. A file is a list of objects, or a mapping with an optional default
/// <c>template</c> and the list under <c>objects</c>. Also reads the YAML headers of script blocks.
/// </summary>
internal sealed class EntityYamlReader(DiagnosticBag diagnostics)
{
    /// <summary>
    /// Consulted only for keys that the switch in ReadObjectEntry has no case for, so that 'id' in
    /// a script header does not turn into a feature.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
    {
        "id", "display_name", "preview", "template", "outline",
    };

    /// <summary>
    /// Never returns null: an empty or unreadable file gives an empty list, and objects without an
    /// id are left out.
    /// </summary>
    public List<ObjectDraft> ReadEntityFile(string file, string text)
    {
        var drafts = new List<ObjectDraft>();
        var root = Parse(file, text, 0);
        switch (root)
        {
            // Either the file is empty or Parse has already reported why it could not be read.
            case null:
                break;
            case YamlSequenceNode sequence:
                ReadObjects(file, sequence, null, drafts);
                break;
            case YamlMappingNode mapping:
                ReadFileMapping(file, mapping, drafts);
                break;
            default:
                diagnostics.Error(DiagnosticCodes.YamlSyntax, YamlLocations.At(file, root, 0), "expected a list of objects or a mapping with 'objects:'");
                break;
        }

        return drafts;
    }

    /// <summary>Reads a script block header; <paramref name="lineOffset"/> is the number of lines above it.</summary>
    public ObjectDraft? ReadScriptHeader(string file, string text, int lineOffset, SourceLocation blockStart)
    {
        // An empty header and broken YAML both give null and end up in this error; broken YAML has
        // then been reported twice, once with its exact position.
        var root = Parse(file, text, lineOffset);
        if (root is not YamlMappingNode mapping)
        {
            diagnostics.Error(DiagnosticCodes.DialogueSyntax, blockStart, "a block header needs 'dialogue: name' or 'flow: name'");
            return null;
        }

        // The offset stays with the draft because feature values are bound later, and their nodes
        // know only positions within the header.
        var draft = new ObjectDraft { File = file, Location = blockStart, HeaderLineOffset = lineOffset };
        foreach (var (keyNode, value) in mapping.Children)
        {
            var key = KeyText(keyNode) ?? string.Empty;
            if (key is "dialogue" or "flow")
            {
                // The first name wins; a second one is reported and ignored.
                if (draft.BlockKind is not null)
                {
                    diagnostics.Error(DiagnosticCodes.DialogueSyntax, YamlLocations.At(file, keyNode, lineOffset), "a block names one dialogue or flow");
                    continue;
                }

                draft.BlockKind = key == "dialogue" ? ScriptBlockKind.Dialogue : ScriptBlockKind.Flow;
                // An empty name gives null but the block is kept, and CreateObject reports the
                // missing name later.
                draft.TechnicalName = Scalar(file, value, lineOffset);
                draft.NameLocation = YamlLocations.At(file, value, lineOffset);
            }
            else
            {
                ReadObjectEntry(file, draft, key, keyNode, value, lineOffset);
            }
        }

        if (draft.BlockKind is null)
        {
            diagnostics.Error(DiagnosticCodes.DialogueSyntax, blockStart, "a block header needs 'dialogue: name' or 'flow: name'");
            return null;
        }

        return draft;
    }

    private YamlNode? Parse(string file, string text, int lineOffset)
    {
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(text));
            if (stream.Documents.Count > 1)
            {
                // Extra documents are an error, but the first one is still read.
                diagnostics.Error(DiagnosticCodes.YamlSyntax, YamlLocations.At(file, stream.Documents[1].RootNode, lineOffset), "one YAML document per file");
            }

            return stream.Documents.Count == 0 ? null : stream.Documents[0].RootNode;
        }
        catch (YamlException e)
        {
            // The inner exception's message is preferred where there is one, and cut to one line
            // to fit a diagnostic.
            diagnostics.Error(DiagnosticCodes.YamlSyntax, YamlLocations.At(file, e.Start, lineOffset), FirstLine(e.InnerException?.Message ?? e.Message));
            return null;
        }
    }

    private static string FirstLine(string message)
    {
        // With Windows line ends the cut leaves a '\r' behind, so 'bad\r\nmore' needs the trim to
        // become 'bad'.
        var end = message.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? message : message[..end].TrimEnd('\r');
    }

    /// <summary>
    /// Collects both keys before reading any object, so 'template' also applies when it is written
    /// below 'objects'.
    /// </summary>
    private void ReadFileMapping(string file, YamlMappingNode mapping, List<ObjectDraft> drafts)
    {
        string? defaultTemplate = null;
        YamlSequenceNode? objects = null;
        foreach (var (keyNode, value) in mapping.Children)
        {
            switch (KeyText(keyNode))
            {
                case "template":
                    defaultTemplate = Scalar(file, value, 0);
                    break;
                // Must stand before the plain 'objects' case, which takes the values that are not
                // lists.
                case "objects" when value is YamlSequenceNode sequence:
                    objects = sequence;
                    break;
                case "objects":
                    diagnostics.Error(DiagnosticCodes.YamlSyntax, YamlLocations.At(file, value, 0), "'objects' must be a list");
                    break;
                default:
                    diagnostics.Error(DiagnosticCodes.UnexpectedKey, YamlLocations.At(file, keyNode, 0),
                        $"unexpected key '{KeyText(keyNode)}' at the top of the file (expected 'template' and 'objects')");
                    break;
            }
        }

        if (objects is not null)
        {
            ReadObjects(file, objects, defaultTemplate, drafts);
        }
    }

    private void ReadObjects(string file, YamlSequenceNode sequence, string? defaultTemplate, List<ObjectDraft> drafts)
    {
        foreach (var item in sequence.Children)
        {
            if (item is not YamlMappingNode mapping)
            {
                diagnostics.Error(DiagnosticCodes.YamlSyntax, YamlLocations.At(file, item, 0), "each object is a mapping starting with 'id:'");
                continue;
            }

            // The default goes in first so that an object's own 'template' key replaces it; an
            // empty or '~' value there clears it.
            var draft = new ObjectDraft { File = file, Location = YamlLocations.At(file, mapping, 0), TemplateName = defaultTemplate };
            // An inherited template has no place in the object, so errors about it point at the
            // object's start.
            draft.TemplateLocation = draft.Location;
            foreach (var (keyNode, value) in mapping.Children)
            {
                var key = KeyText(keyNode) ?? string.Empty;
                if (key == "id")
                {
                    draft.TechnicalName = Scalar(file, value, 0);
                    draft.NameLocation = YamlLocations.At(file, value, 0);
                }
                else
                {
                    ReadObjectEntry(file, draft, key, keyNode, value, 0);
                }
            }

            // Catches a missing 'id' as well as an empty one, since Scalar gives null for both ''
            // and '~'.
            if (string.IsNullOrEmpty(draft.TechnicalName))
            {
                diagnostics.Error(DiagnosticCodes.MissingTechnicalName, draft.Location, "object has no 'id'");
                continue;
            }

            drafts.Add(draft);
        }
    }

    private void ReadObjectEntry(string file, ObjectDraft draft, string key, YamlNode keyNode, YamlNode value, int lineOffset)
    {
        switch (key)
        {
            case "display_name":
                draft.DisplayName = Scalar(file, value, lineOffset);
                break;
            case "preview":
                draft.Preview = Scalar(file, value, lineOffset);
                draft.PreviewLocation = YamlLocations.At(file, value, lineOffset);
                break;
            case "template":
                draft.TemplateName = Scalar(file, value, lineOffset);
                draft.TemplateLocation = YamlLocations.At(file, value, lineOffset);
                break;
            case "outline":
                // Only 'true', in any letter case, sets the flag; a value such as 'yes' does not
                // parse and leaves it false.
                draft.Outline = Scalar(file, value, lineOffset) is { } flag && bool.TryParse(flag, out var outline) && outline;
                break;
            default:
                if (ObjectKeys.Contains(key))
                {
                    break;
                }

                // The key is not judged here; the node goes along as it is, with the key's
                // location for later messages.
                draft.Features.Add(new FeatureDraft(key, YamlLocations.At(file, keyNode, lineOffset), value));
                break;
        }
    }

    // A complex key ("? [a, b]: x") is legal YAML; read it as no name so it is reported, not thrown.
    private static string KeyText(YamlNode key) => (key as YamlScalarNode)?.Value ?? string.Empty;

    /// <summary>
    /// Gives null for an empty value and for a plain '~', so callers treat both as not set. A
    /// quoted '~' stays text, and so does the plain word 'null'. A list or mapping is reported and
    /// also gives null.
    /// </summary>
    private string? Scalar(string file, YamlNode node, int lineOffset)
    {
        if (node is YamlScalarNode scalar)
        {
            return string.IsNullOrEmpty(scalar.Value) || (scalar.Style == ScalarStyle.Plain && scalar.Value == "~") ? null : scalar.Value;
        }

        diagnostics.Error(DiagnosticCodes.InvalidValue, YamlLocations.At(file, node, lineOffset), "expected a single value here");
        return null;
    }
}
