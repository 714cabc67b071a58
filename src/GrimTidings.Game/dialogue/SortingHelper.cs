using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Dialogue;

/// <summary>An answer line and the vertical position of its node in the flow view, by which answers are ordered.</summary>
public sealed record SortingHelper(DialogueLine Fragment, float PositionY);
