namespace Vandrel.Game.Battle.Map;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Battle.Dungeon;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;

/// <summary>
/// The map templates ("Stage/{EMap}"), one per map from its atlas "Atlases/Map_{EMap}": the sky, far, near and ground
/// strips behind every character. The top of the ground strip's grass is the line the characters of the map's mode stand on.
/// </summary>
public static class MapTemplate
{
    public const string Folder = "Stage";

    /// <summary>How far the grass lies under the top edge of a ground strip; above it stand only flowers on clear pixels.</summary>
    public const float GroundSurfaceDepth = 0.39f;

    /// <summary>The strips from the back: sprite suffix, parallax factor and sorting order.</summary>
    public static readonly (string Name, float Parallax, int Order)[] Layers =
    [
        ("Sky", 0.05f, -400),
        ("Far", 0.2f, -300),
        ("Near", 0.5f, -200),
        ("Ground", 1f, -100),
    ];

    public static void Register(Templates templates)
    {
        foreach (var map in Enum.GetValues<EMap>())
            templates.Register(Folder, map.ToString(), (scene, parent) => Build(scene, parent, map));
    }

    /// <summary>The height, in the battle's own frame, on which the characters of that map's mode stand.</summary>
    public static float StandLine(EMap map) =>
        map is EMap.BossDungeon or EMap.RecycleDungeon or EMap.VillageDungeon ? DungeonSetup.ShipPos.Y : 0f;

    private static SceneObject Build(Scene scene, Transform? parent, EMap map)
    {
        var atlasPath = "Atlases/Map_" + map;
        var atlas = scene.Resources.LoadAtlas(atlasPath) ?? throw new InvalidDataException($"no atlas {atlasPath}");
        var frames = new SpriteFrame[Layers.Length];
        for (var i = 0; i < Layers.Length; i++)
        {
            var name = "Map_" + map + "_" + Layers[i].Name;
            frames[i] = atlas.Get(name) ?? throw new InvalidDataException($"{atlasPath} has no sprite {name}");
        }

        var root = scene.CreateObject(map.ToString(), parent);
        var stand = StandLine(map);
        var ground = frames[^1].Height / frames[^1].PixelsPerUnit;
        var layers = new MapLayer[Layers.Length];
        for (var i = 0; i < Layers.Length; i++)
        {
            var strip = root.CreateChild(Layers[i].Name);
            strip.Transform.LocalPosition = new Vector3(0f, LayerBottom(i, stand, ground, frames[i]), 0f);
            var frame = frames[i];
            var (_, parallax, order) = Layers[i];
            var renderer = strip.Add<TiledSpriteRenderer>(r =>
            {
                r.Sprite = frame;
                r.SortingOrder = order;
            });
            layers[i] = strip.Add<MapLayer>(l =>
            {
                l.strip = renderer;
                l.parallax = parallax;
            });
        }

        root.Add<Map>(m => m.layers = layers);
        return root;
    }

    /// <summary>The ground's grass is on the stand line; far and near stand on it; the sky's top is the top of the view, its bottom never under the ground's.</summary>
    private static float LayerBottom(int layer, float stand, float groundHeight, SpriteFrame frame)
    {
        var groundBottom = stand + GroundSurfaceDepth - groundHeight;
        if (layer == Layers.Length - 1)
            return groundBottom;
        if (layer != 0)
            return stand;
        var viewTop = BattleScene.CameraHeight + CameraMove.NormalSize - BattleScene.Origin.Y;
        return MathF.Max(viewTop - frame.Height / frame.PixelsPerUnit, groundBottom);
    }
}
