namespace GrimTidings.Narrative.Scripting;

/// <summary>A compile problem inside one script, positioned relative to the script's start.</summary>
internal readonly record struct ScriptError(string Code, int LineOffset, int Column, string Message);
