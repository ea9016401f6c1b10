/*
 * Registers one builder for each tile kind under its prefab path, and each builder dresses the
 * root object it is given as the view of that kind. A builder first makes the shared parts
 * (animator, body, splash), on the standing or the flat water layer, then any overlays, and passes
 * them to the kind's view controller through Drive. Kinds whose neighbours should not move in step
 * finish with Desynchronise, which needs the controller that Drive has set. Nothing is kept here
 * between builds: what a view needs hangs on its root.
 */
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Presentation.Views;

namespace PackIce.Templates.Tiles;

/// <summary>The view templates "Prefabs/" + tile kind, one for every kind of tile.</summary>
public static class TileViewTemplates
{
    /// <summary>Every kind that has a view: all but <see cref="TileType.None"/>.</summary>
    public static IEnumerable<TileType> Kinds => Enum.GetValues<TileType>().Where(k => k != TileType.None);

    /// <summary>
    /// The enum member's name is part of the path, so TileType.Nest gives "Prefabs/Nest"; renaming
    /// a member changes the key its view is registered under.
    /// </summary>
    public static string PathOf(TileType kind) => "Prefabs/" + kind;

    /// <summary>
    /// Applied to the root in x and y, so the crack and the splash shrink with the floe and a tenth
    /// of its size is left as water.
    /// </summary>
    public const float FloeScale = 0.9f;

    public static void Register(ResourceRegistry registry)
    {
        // Nothing is built here: each lambda keeps its own kind, since the loop variable is new on
        // every pass, and builds when it is called with a root.
        foreach (var kind in Kinds)
            registry.Register(PathOf(kind), root => Build(kind, root));
    }

    private static void Build(TileType kind, GameObject root)
    {
        // Registration takes new kinds from the enum by itself, but this switch does not: a kind
        // without a case leaves its root bare, with no animator or body.
        switch (kind)
        {
            case TileType.DriftIce:
            {
                // A floe's picture fills its cell: drawn a little smaller, floes in one column keep a line of water
                // between them and read as floes, not one slab.
                root.LocalScale = new Vector3(FloeScale, FloeScale, 1f);
                var parts = TileViewParts.Standing(root);
                // Made without a sprite and disabled, so nothing shows until a picture is set and
                // the renderer enabled. It hangs on the body and so moves with it.
                var crack = parts.Overlay("Crack");
                parts.Drive(new DriftIceView(parts.Body, crack, parts.Splash));
                break;
            }
            case TileType.Nest:
            {
                var parts = TileViewParts.Standing(root);
                // Both guests start hidden and must exist before the view, whose constructor takes
                // their renderers.
                var seal = parts.Overlay("GuestSeal", "tiles/NestGuestSeal");
                var puffin = parts.Overlay("GuestPuffin", "tiles/NestGuestPuffin");
                parts.Drive(new NestView(parts.Body, seal, puffin, parts.Splash));
                break;
            }
            case TileType.Iceberg:
                Still(root, "tiles/Iceberg", afloat: true);
                break;
            case TileType.StandLand:
                Still(root, "tiles/StandLand", afloat: false);
                break;
            case TileType.Swirl:
                Water(root, new FrameLoop(0.12f, "tiles/Swirl0", "tiles/Swirl1", "tiles/Swirl2"), null);
                break;
            case TileType.HotWater:
                Water(root, new FrameLoop(0.45f, "tiles/HotWater0", "tiles/HotWater1"), "HotWater");
                break;
            case TileType.ColdWater:
                Water(root, new FrameLoop(0.6f, "tiles/ColdWater0", "tiles/ColdWater1"), "ColdWater");
                break;
            case TileType.Currents:
            {
                var parts = TileViewParts.Flat(root);
                parts.Drive(new CurrentsView(parts.Body, parts.Splash));
                // Must follow Drive, which plays Idle from its start; this plays it again from a
                // random point, and in the other order Drive would undo the offset.
                parts.Desynchronise(TileViewController.Idle);
                break;
            }
            case TileType.KillerWhale:
            {
                var parts = TileViewParts.Standing(root);
                parts.Drive(new KillerWhaleView(parts.Body, parts.Splash));
                break;
            }
            case TileType.Icebreaker:
            {
                var parts = TileViewParts.Standing(root);
                parts.Drive(new IcebreakerView(parts.Body, parts.Splash));
                break;
            }
            case TileType.Seal:
            {
                var parts = TileViewParts.Standing(root);
                // Seal and puffin share one view class and differ only in what is passed: the
                // picture, the frames and state name of the leaving move, the kind of departure
                // and the sound to play.
                parts.Drive(new ShoreAnimalView(parts.Body, parts.Splash, "tiles/Seal",
                    new FrameLoop(1f, "tiles/SealJump"), "Jump", ShoreAnimalView.Departure.Leap, s => s.PlaySealJump()));
                root.AddComponent<AudioTrigger>();
                root.AddComponent<BesideIceberg>();
                parts.Desynchronise(TileViewController.Idle);
                break;
            }
            case TileType.Puffin:
            {
                var parts = TileViewParts.Standing(root);
                parts.Drive(new ShoreAnimalView(parts.Body, parts.Splash, "tiles/Puffin",
                    new FrameLoop(0.08f, "tiles/PuffinFly0", "tiles/PuffinFly1"), "Fly", ShoreAnimalView.Departure.Flight, s => s.PlayPuffin()));
                root.AddComponent<AudioTrigger>();
                root.AddComponent<BesideIceberg>();
                parts.Desynchronise(TileViewController.Idle);
                break;
            }
        }
    }

    private static void Still(GameObject root, string sprite, bool afloat)
    {
        var parts = TileViewParts.Standing(root);
        parts.Drive(new StillTileView(parts.Body, parts.Splash, sprite, afloat));
    }

    /// <summary>
    /// A null pulse, as the swirl passes, goes to the view unchanged. The flat layer sets these
    /// apart from the standing tiles, and the random start keeps adjoining water cells out of step.
    /// </summary>
    private static void Water(GameObject root, FrameLoop loop, string? pulse)
    {
        var parts = TileViewParts.Flat(root);
        parts.Drive(new WaterLoopView(parts.Body, parts.Splash, loop, pulse));
        parts.Desynchronise(TileViewController.Idle);
    }
}
