using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Input.Focus;

/// <summary>
/// Something the keyboard or controller can focus: a widget of a screen canvas (a <see cref="UISelectable"/>, or an
/// element that answers the pointer itself, such as a gallery frame), or a world object the pointer could click
/// (an <see cref="Interactable"/>). <see cref="Screen"/> is its outline in screen pixels, <see cref="Point"/> a
/// pixel where it is the topmost thing, <see cref="Layer"/> its canvas's sorting order (world objects lie under every
/// canvas).
/// </summary>
public sealed record FocusTarget(Component Owner, RectF Screen, Vector2 Point, int Layer)
{
    public const int WorldLayer = int.MinValue;

    public bool IsWorld => Layer == WorldLayer;

    public UISelectable? Widget => Owner as UISelectable;

    /// <summary>A widget or pointer-answering element on a screen canvas.</summary>
    public bool IsScreen => !IsWorld;

    public Interactable? Interactable => Owner as Interactable;
}
