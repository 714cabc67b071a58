using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Desk.Marking;

/// <summary>What the hover text of a mark box depends on. <c>EraserWithinReach</c>: owned, or affordable at the shop.</summary>
public readonly record struct MarkHoverSituation(
    EPaperworkMarkType BoxType,
    bool SheetMarked,
    bool SheetFocused,
    bool BoxMarkShown,
    bool MarkerInHand,
    bool EraserInHand,
    bool EraserOnDesk,
    bool PlayersOwnProfile,
    bool FatesProfile,
    bool EraserWithinReach = true);
