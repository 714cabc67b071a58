/*
 * Checks the layout of each confirmation pop-up by comparing the canvas boxes of its widgets. The
 * test finds the pop-up through one of its buttons, sorts the rectangles under it into panel,
 * question, buttons and other widgets, and reduces each to a minimum and maximum corner with
 * Bounds.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Desk;

namespace GrimTidings.Game.Tests;

/// <summary>The desk's confirmation pop-ups read top to bottom: question, buttons, opt-out switch, all inside the frame.</summary>
[Collection("GameWorld")]
public sealed class DeskPopUpLayoutTests
{
    [Theory]
    [InlineData(nameof(MarkConfirm))]
    [InlineData(nameof(FaxConfirm))]
    [InlineData(nameof(EndDayConfirm))]
    public void The_question_sits_above_the_buttons_and_everything_inside_the_panel(string popUp)
    {
        using var game = new FloorTestGame();
        // A pop-up is found by climbing from every button to an ancestor with the wanted name.
        // Inactive objects are included because a closed pop-up would otherwise not be found.
        var root = game.Engine.Objects.FindComponents<UIButton>(includeInactive: true)
            .Select(b => Ancestor(b.Transform, popUp)).First(t => t is not null)!.GameObject;
        var rects = root.GetComponentsInChildren<RectTransform>(includeInactive: true).ToList();
        var panel = rects.Single(r => r.Name == "Panel");
        // Only direct children of the panel count, which keeps captions nested inside buttons out.
        // Single fails the test if a second text is placed beside the question.
        var question = rects.Single(r => r.GetComponent<UIText>() is not null && r.Transform.Parent == panel.Transform);
        var buttons = rects.Where(r => r.GetComponent<UIButton>() is not null && r.Transform.Parent == panel.Transform).ToList();
        var widgets = rects.Where(r => r.GetComponent<UISelectable>() is not null && r.Transform.Parent == panel.Transform).ToList();

        Assert.NotEmpty(buttons);
        var frame = Bounds(panel);
        foreach (var button in buttons)
        {
            // Canvas Y grows downwards, so the question's lower edge is its Max.Y and must not
            // pass the button's upper edge, Min.Y.
            Assert.True(Bounds(question).Max.Y <= Bounds(button).Min.Y, popUp + ": the question runs into " + button.Name);
        }

        foreach (var widget in widgets.Concat(rects.Where(r => r.Name == "OptOutLabel")))
        {
            var b = Bounds(widget);
            Assert.True(b.Min.X >= frame.Min.X && b.Min.Y >= frame.Min.Y && b.Max.X <= frame.Max.X && b.Max.Y <= frame.Max.Y, popUp + ": " + widget.Name + " leaves the frame");
        }

        // The order check applies only to a pop-up that has a toggle; one without it passes here.
        if (widgets.FirstOrDefault(w => w.GetComponent<UIToggle>() is not null) is { } optOut)
        {
            Assert.True(buttons.All(b => Bounds(b).Max.Y <= Bounds(optOut).Min.Y), "The opt-out switch sits under the buttons.");
        }
    }

    /// <summary>
    /// The search starts at the given transform itself and returns null once it has climbed past
    /// the root.
    /// </summary>
    private static Transform? Ancestor(Transform? t, string name)
    {
        while (t is not null && t.GameObject.Name != name)
        {
            t = t.Parent;
        }

        return t;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        // Taking the extremes of all four corners gives an upright box even if the rectangle is
        // rotated or mirrored.
        var q = rect.CanvasCorners;
        var xs = new[] { q.TopLeft.X, q.TopRight.X, q.BottomRight.X, q.BottomLeft.X };
        var ys = new[] { q.TopLeft.Y, q.TopRight.Y, q.BottomRight.Y, q.BottomLeft.Y };
        return (new Vector2(xs.Min(), ys.Min()), new Vector2(xs.Max(), ys.Max()));
    }
}
