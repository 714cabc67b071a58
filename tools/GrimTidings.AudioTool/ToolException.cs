namespace GrimTidings.AudioTool;

/// <summary>A failure the user can fix (missing SoundFont or program); printed without a stack trace.</summary>
public sealed class ToolException(string message) : Exception(message);
