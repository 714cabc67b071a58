using GrimTidings.Engine.Core;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Feedback.PhoneNews;

/// <summary>The phone: the news queue and the hand-held view (being filled in).</summary>
public sealed class Phone : Component, Interactable
{
    public static Phone? instance;

    public void Interact()
    {
    }

    public string GetHoverText() => string.Empty;

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    protected override void Awake() => instance = this;
}
