using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Fx;
using static GrimTidings.Game.Scenes.Floors.FloorSprites;

namespace GrimTidings.Game.Scenes.Floors;

using GameScene = GrimTidings.Game.Core.Floors.GameScene;

/// <summary>
/// The fellow reapers in the building's windows: each layout's coworkers, listed with the art in
/// "art/elevator/layout_figures.txt", stand in their window as figures of their own and pace it by short steps.
/// </summary>
public sealed class ElevatorFigures : IFloorPart
{
    public const string TablePath = "art/elevator/layout_figures";

    /// <summary>Building pixels per world unit, and the building picture's size in pixels.</summary>
    private const float PixelsPerUnit = 100f;
    private const float BuildingWidth = 1200f;
    private const float BuildingHeight = 5400f;

    /// <summary>Where the skull sits in a coworker's own picture (120 by 140 pixels).</summary>
    private static readonly Vector2 SkullInPicture = new(60f, 52f);

    public EScene Floor => EScene.Elevator;

    public int Order => 5;

    /// <summary>One figure of a layout, as the table lists it.</summary>
    public sealed record Figure(string Layout, float X, float Y, float Scale, string Picture, int StepsLeft, int StepsRight);

    public void Build(GameScene floor)
    {
        var engine = floor.Engine;
        var figures = Read(engine);
        var layouts = floor.GameObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true)
            .Where(r => r.Name.StartsWith("Layout_", StringComparison.Ordinal))
            .ToDictionary(r => r.Name["Layout_".Length..], r => r.GameObject, StringComparer.Ordinal);
        foreach (var figure in figures)
        {
            if (!layouts.TryGetValue(figure.Layout["layout_".Length..], out var layout))
            {
                engine.Log.Warning("The elevator has no layout " + figure.Layout + " for its figure " + figure.Picture + ".");
                continue;
            }

            var renderer = Sprite(engine, "Coworker", layout.Transform, "art/elevator/" + figure.Picture, LocalPosition(figure), FiguresLayer, 2);
            renderer.Transform.LocalScale = new Vector3(figure.Scale, figure.Scale, 1f);
            renderer.GameObject.AddComponent<ChibiController>(c =>
            {
                c.ChibiRenderer = renderer;
                c.AllowedStepsLeft = figure.StepsLeft;
                c.AllowedStepsRight = figure.StepsRight;
            });
        }
    }

    /// <summary>The figures of the table; a missing table or a broken line is logged and skipped.</summary>
    public static List<Figure> Read(GameEngine engine)
    {
        var list = new List<Figure>();
        if (engine.Assets.Resolve(TablePath, [".txt"]) is not { } file)
        {
            engine.Log.Warning("No elevator figures (" + TablePath + ".txt): the windows stay empty.");
            return list;
        }

        using var reader = new StreamReader(engine.Assets.OpenRead(file));
        var number = 0;
        while (reader.ReadLine() is { } line)
        {
            number++;
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 7 || !Number(parts[1], out var x) || !Number(parts[2], out var y) || !Number(parts[3], out var scale)
                || !int.TryParse(parts[5], NumberStyles.Integer, CultureInfo.InvariantCulture, out var left)
                || !int.TryParse(parts[6], NumberStyles.Integer, CultureInfo.InvariantCulture, out var right))
            {
                engine.Log.Warning(TablePath + ".txt:" + number.ToString(CultureInfo.InvariantCulture) + ": not a figure line, skipped.");
                continue;
            }

            list.Add(new Figure(parts[0], x, y, scale, parts[4], Math.Max(0, left), Math.Max(0, right)));
        }

        return list;
    }

    // A building pixel as a point under the layout (the layout picture is centred on its object).
    private static Vector3 LocalPosition(Figure f)
    {
        var centre = new Vector2(120f / 2f, 140f / 2f);
        var offset = (centre - SkullInPicture) * f.Scale;
        var px = f.X + offset.X;
        var py = f.Y + offset.Y;
        return new Vector3((px - (BuildingWidth / 2f)) / PixelsPerUnit, ((BuildingHeight / 2f) - py) / PixelsPerUnit, -0.1f);
    }

    private static bool Number(string text, out float value) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
