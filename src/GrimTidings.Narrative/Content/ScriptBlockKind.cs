/*
 * Tells a dialogue block of a script from a flow block.
 */
namespace GrimTidings.Narrative.Content;

internal enum ScriptBlockKind
{
    Dialogue,
    Flow,
}
