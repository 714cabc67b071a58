/*
 * Fills the typed features of database objects from their YAML drafts in two phases. Bind runs for
 * each object and its draft: it matches features and properties against the template, and
 * BindValue or BindList converts each value by the type of its property. References cannot be
 * looked up yet, because their targets may not have been built, so they are queued with their
 * locations. ResolveReferences then looks them up and writes them, and has to run after the last
 * Bind. Bad input is reported to the context's diagnostics and skipped, so the remaining
 * properties are still bound.
 */
using System.Globalization;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Templates;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace GrimTidings.Narrative.Content;

/// <summary>
/// Writes the features of a draft into its object: checks feature, property and enumeration names, converts
/// values to their types, compiles scripts and registers English texts. References are collected and resolved
/// once every object exists.
/// </summary>
internal sealed class PropertyBinder(BuildContext context)
{
    /// <summary>
    /// Far beyond any world change, age or position the content has; a larger number is a slip of the keyboard,
    /// and the game would overflow when it rounds it into a world parameter.
    /// </summary>
    public const float MaxFloatValue = 1_000_000f;

    /// <summary>
    /// Filled by BindValue and BindList and not emptied by ResolveReferences, so a second call
    /// there would repeat its diagnostics.
    /// </summary>
    private readonly List<PendingReference> pending = [];

    public void Bind(NarrativeObject obj, ObjectDraft draft, int lineOffset)
    {
        foreach (var featureDraft in draft.Features)
        {
            if (obj.Template is null)
            {
                context.Diagnostics.Error(DiagnosticCodes.UnknownFeature, featureDraft.Location,
                    $"'{featureDraft.Name}' is not a known key, and '{obj.TechnicalName}' has no template to take features");
                continue;
            }

            if (!obj.TryGetFeature(featureDraft.Name, out var feature))
            {
                context.Diagnostics.Error(DiagnosticCodes.UnknownFeature, featureDraft.Location,
                    $"template '{obj.Template.Name}' has no feature '{featureDraft.Name}' (it has {string.Join(", ", obj.Template.Features.Select(f => f.Name))})");
                continue;
            }

            if (featureDraft.Properties is not YamlMappingNode properties)
            {
                // A feature key with nothing after it is accepted and sets no properties; only
                // other text or a list is an error.
                if (!(featureDraft.Properties is YamlScalarNode { Value: null or "" }))
                {
                    context.Diagnostics.Error(DiagnosticCodes.InvalidValue, featureDraft.Location, $"feature '{featureDraft.Name}' must be a mapping of properties");
                }

                continue;
            }

            foreach (var (keyNode, value) in properties.Children)
            {
                var name = (keyNode as YamlScalarNode)?.Value ?? string.Empty;
                var keyLocation = YamlLocations.At(draft.File, keyNode, lineOffset);
                if (!feature.Definition.TryGetProperty(name, out var property))
                {
                    context.Diagnostics.Error(DiagnosticCodes.UnknownProperty, keyLocation, $"feature '{feature.Definition.Name}' has no property '{name}'");
                    continue;
                }

                BindValue(obj, feature, property, value, draft.File, lineOffset);
            }
        }
    }

    /// <summary>Resolves every collected reference against the finished database.</summary>
    public void ResolveReferences()
    {
        foreach (var reference in pending)
        {
            var targets = new List<NarrativeObject>();
            foreach (var (name, location) in reference.Names)
            {
                var target = context.Database.GetByTechnicalName(name);
                if (target is null)
                {
                    context.Diagnostics.Error(DiagnosticCodes.UnresolvedReference, location, $"'{reference.Property.Name}' names '{name}', which does not exist");
                    // An unknown name is left out, so the stored list can be shorter than the
                    // written one.
                    continue;
                }

                // A target of the wrong kind is reported but kept, unlike a missing one.
                if (ReferenceRules.Check(reference.Property.Name, target) is { } problem)
                {
                    context.Diagnostics.Error(DiagnosticCodes.ReferenceOfWrongKind, location, $"'{reference.Property.Name}' names '{name}', {problem}");
                }

                targets.Add(target);
            }

            // A list property always receives a list, even an empty one. A single reference was
            // queued with exactly one name, so it gets that target, or null if it was not found.
            reference.Feature.SetValue(reference.Property, reference.Property.Type == PropertyType.List ? targets : targets.FirstOrDefault());
        }
    }

    private void BindValue(NarrativeObject obj, Feature feature, PropertyDefinition property, YamlNode value, string file, int lineOffset)
    {
        var location = YamlLocations.At(file, value, lineOffset);
        // Lists branch off first, because the check below turns away everything but a scalar.
        if (property.Type == PropertyType.List)
        {
            BindList(feature, property, value, file, lineOffset);
            return;
        }

        if (value is not YamlScalarNode scalar)
        {
            context.Diagnostics.Error(DiagnosticCodes.InvalidValue, location, $"'{property.Name}' takes a single value");
            return;
        }

        var text = scalar.Value;
        // An unquoted empty value or ~ means "not given": the property is left unset without an
        // error. A quoted "" goes on to the conversion, where a text property reports it as
        // missing.
        if (text is null || (scalar.Style == ScalarStyle.Plain && (text.Length == 0 || text == "~")))
        {
            return;
        }

        switch (property.Type)
        {
            case PropertyType.Text:
                // A folded block loses only its trailing line breaks and keeps leading blanks;
                // other styles are trimmed at both ends.
                var english = scalar.Style == ScalarStyle.Folded ? text.TrimEnd('\n') : text.Trim();
                if (english.Length == 0)
                {
                    context.Diagnostics.Error(DiagnosticCodes.MissingEnglishText, location, $"'{property.Name}' has no English text");
                }

                // The text is stored under this key and the property holds only the key: property
                // bio of object mara becomes mara.bio.
                var key = $"{obj.TechnicalName}.{property.Name}";
                context.AddEnglish(key, english, YamlLocations.TextStart(file, scalar, lineOffset));
                feature.SetValue(property, new LocalizedText(key));
                break;
            case PropertyType.Float:
                // Invariant culture makes 1.5 read the same on every machine. The limit itself is
                // allowed, so 1e6 passes and 1000001 does not; the finite check turns away NaN,
                // which the comparison alone would also refuse.
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
                    && Math.Abs(number) <= MaxFloatValue)
                {
                    feature.SetValue(property, number);
                }
                else
                {
                    context.Diagnostics.Error(DiagnosticCodes.InvalidValue, location,
                        $"'{property.Name}' needs a number between -{MaxFloatValue:0} and {MaxFloatValue:0}, not '{text}'");
                }

                break;
            case PropertyType.Int:
                // Only a sign and digits are allowed: 3.0 and 1,000 are errors, and so is a number
                // too large for an int.
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
                {
                    feature.SetValue(property, whole);
                }
                else
                {
                    context.Diagnostics.Error(DiagnosticCodes.InvalidValue, location, $"'{property.Name}' needs a whole number, not '{text}'");
                }

                break;
            case PropertyType.Bool:
                // The match is exact, so True, yes and 1 are refused.
                if (text is "true" or "false")
                {
                    feature.SetValue(property, text == "true");
                }
                else
                {
                    context.Diagnostics.Error(DiagnosticCodes.InvalidValue, location, $"'{property.Name}' needs true or false, not '{text}'");
                }

                break;
            case PropertyType.Reference:
                // The name is queued with its location, so a lookup that fails later can still
                // point at this value.
                pending.Add(new PendingReference(feature, property, [(text, location)]));
                break;
            case PropertyType.Condition:
                // The script gets the location where its text starts, so the compiler's own errors
                // can be placed inside the value.
                feature.SetValue(property, context.Scripts.CompileCondition(text, YamlLocations.TextStart(file, scalar, lineOffset), context.Diagnostics));
                break;
            case PropertyType.Instruction:
                feature.SetValue(property, context.Scripts.CompileInstruction(text, YamlLocations.TextStart(file, scalar, lineOffset), context.Diagnostics));
                break;
            case PropertyType.Enumeration:
                // A property of this type must have its enumeration set; the member found is
                // stored, not the written text.
                if (property.Enumeration!.TryGetValue(text, out var member))
                {
                    feature.SetValue(property, member);
                }
                else
                {
                    context.Diagnostics.Error(DiagnosticCodes.UnknownEnumerationMember, location,
                        $"'{text}' is not a member of {property.Enumeration.Name} ({string.Join(", ", property.Enumeration.Members.Select(m => m.Member))})");
                }

                break;
        }
    }

    /// <summary>
    /// Gathers names only. Whatever happens, one entry is queued, so after an error the property
    /// still gets a list of the names that could be read.
    /// </summary>
    private void BindList(Feature feature, PropertyDefinition property, YamlNode value, string file, int lineOffset)
    {
        var names = new List<(string, SourceLocation)>();
        switch (value)
        {
            case YamlSequenceNode sequence:
                foreach (var item in sequence.Children)
                {
                    if (item is YamlScalarNode { Value: { Length: > 0 } name })
                    {
                        names.Add((name, YamlLocations.At(file, item, lineOffset)));
                    }
                    else
                    {
                        // Only this item is dropped, be it empty or nested; the names around it
                        // are kept.
                        context.Diagnostics.Error(DiagnosticCodes.InvalidValue, YamlLocations.At(file, item, lineOffset), "a list holds technical names");
                    }
                }

                break;
            // Must come before the case for a single name, which would take "~" or an empty value
            // as a name. Here quotes make no difference.
            case YamlScalarNode { Value: null or "" or "~" }:
                break;
            case YamlScalarNode { Value: { } single }:
                // A bare name without brackets counts as a list of one.
                names.Add((single, YamlLocations.At(file, value, lineOffset)));
                break;
            default:
                context.Diagnostics.Error(DiagnosticCodes.InvalidValue, YamlLocations.At(file, value, lineOffset), $"'{property.Name}' takes a list: [a, b]");
                break;
        }

        pending.Add(new PendingReference(feature, property, names));
    }

    /// <summary>
    /// Holds what ResolveReferences needs once the YAML nodes are no longer at hand: where to write
    /// the result, and each name with its location.
    /// </summary>
    private sealed record PendingReference(Feature Feature, PropertyDefinition Property, List<(string Name, SourceLocation Location)> Names);
}
