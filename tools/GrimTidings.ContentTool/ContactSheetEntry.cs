namespace GrimTidings.ContentTool;

/// <summary>One picture of the contact sheet: its caption and its SVG text.</summary>
internal sealed record ContactSheetEntry(string Label, string Svg);
