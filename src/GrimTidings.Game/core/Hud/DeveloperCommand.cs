namespace GrimTidings.Game.Core.Hud;

/// <summary>One button of the developer panel: its label (a developer aid, not translated) and what it does.</summary>
public sealed record DeveloperCommand(string Label, Action Run);
