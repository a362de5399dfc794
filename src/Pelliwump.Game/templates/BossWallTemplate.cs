using System.Numerics;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.World;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Templates;

/// <summary>
/// A wall held up by a boss (tag "wall", a rectangle): a soot-dark barrier with amber bands across
/// its length and an amber edge, so it reads as the boss's machinery rather than rock. The boss
/// tweens its width; at zero width its drawings hide and its collider drops out.
/// </summary>
public static class BossWallTemplate
{
    public const string Class = "bossWall";

    public static void Build(TemplateContext ctx)
    {
        var obj = ctx.Object;
        if (obj.Shape != MapShape.Rectangle || obj.Size.X <= 0f || obj.Size.Y <= 0f)
            throw ctx.Error("a bossWall must be a rectangle with a width and a height");
        var root = ctx.Root;
        root.Tag = WallTemplate.Tag;
        int order = ctx.SortingOrder;
        var size = obj.Size;
        root.AddComponent<BoxCollider2D>().Size = size;
        EdgeLook.Box(root, size, default, BossLook.Soot, order);
        // Bands across the long side, one unit apart.
        bool tall = size.Y >= size.X;
        float length = tall ? size.Y : size.X;
        int bands = Math.Max(1, (int)MathF.Floor(length));
        for (int i = 0; i < bands; i++)
        {
            float along = -length / 2f + (i + 0.5f) * length / bands;
            var centre = tall ? new Vector2(0f, along) : new Vector2(along, 0f);
            var band = tall ? new Vector2(size.X * 0.8f, 0.3f) : new Vector2(0.3f, size.Y * 0.8f);
            var sprite = EdgeLook.Box(root, band, centre, BossLook.AmberGlow.WithAlpha(0.55f), order);
            sprite.Additive = true;
        }
        EdgeLook.Edge(root, EdgeLook.Corners(size, default), loop: true, BossLook.Amber, order);
        root.AddComponent<ShadowCaster2D>().SetBox(size);
        root.AddComponent<HideWhenFlat>();
    }
}
