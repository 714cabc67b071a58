namespace GrimTidings.Game.Dialogue;

/// <summary>One command of a line's stage directions: <c>Name(Argument)</c>.</summary>
public sealed record StageCommand(string Name, string Argument);
