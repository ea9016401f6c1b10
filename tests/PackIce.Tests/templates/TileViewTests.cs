/*
 * Checks how tile views, and a bear standing on one, answer what the board sets on them. Typically
 * a test builds a tile through ViewRig, which also runs one frame, then sets Animator parameters
 * or edits TileData and calls UpdateTileState, advances the host, and reads the controller's
 * state, shown sprites or body transform. Play and Look serve the two large tables: Play runs a
 * script of parameters and waits, Look turns the result into comparable text. Tiles made in one
 * test share a host and clock, so the order of building and waiting affects what is read.
 */
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Presentation.Views;
using PackIce.Templates.Tiles;

namespace PackIce.Tests.Templates;

public class TileViewTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, table rows included, so no clock time or
    /// tile carries over from one case to another.
    /// </summary>
    private readonly ViewRig rig = new();

    // Floes one above another in a column touched and read as one slab: each is drawn lower than a row's rise.
    [Fact]
    public void FloesInOneColumnLeaveALineOfWaterBetweenThem()
    {
        // Reads the copy of the picture in the test's output folder, so the limit follows the art
        // itself rather than a number kept here.
        var svg = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "art", "tiles", "DriftIce.svg"));
        // Captures the fourth viewBox number, the height. The pattern needs single spaces between
        // the numbers; if it does not match, the group is empty and float.Parse throws.
        var box = System.Text.RegularExpressions.Regex.Match(svg, "viewBox=\"[-0-9.]+ [-0-9.]+ [0-9.]+ ([0-9.]+)\"");
        // A hundred picture units make one world unit, so a viewBox 200 high gives 2.0 before the
        // view's own scale is applied.
        var pictureHeight = float.Parse(box.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) / 100f;
        var floe = rig.Tile(TileType.DriftIce);
        var drawn = pictureHeight * floe.GroundView!.LossyScale.Y;
        // Rows rise 2.5 units and 0.1 of that must stay open, so a floe has to be drawn less than
        // 2.4 high.
        Assert.True(drawn < 2.5f - 0.1f, $"a floe drawn {drawn:F2} high leaves no water below the next one in its column");
    }

    /// <summary>Runs a script of parameters ("Name", "Name=3", "Name=true") and waits ("+0.5" seconds) on a fresh view.</summary>
    private BoardTile Play(TileType kind, string script)
    {
        // The new tile has already run one frame, so an empty script shows the view at rest.
        var tile = rig.Tile(kind);
        // Dropping empty entries lets callers join script pieces with spaces even when one piece
        // is empty. No frame runs between two steps unless a wait stands there, so "Reset
        // Expired=true" reaches the view within a single frame.
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The leading plus marks a wait and is cut off before parsing. Run rounds up to whole
            // frames: "+0.18" is 10.8 frames at 60 a second, so 11 are run.
            if (step.StartsWith('+'))
                rig.Run(float.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture));
            else
                ViewRig.Set(tile.Animator!, step);
        }
        return tile;
    }

    /// <summary>
    /// A row without a final wait is read straight after its last parameter, so the view must
    /// answer within the call that sets it. Order matters too: "Expired=true +0.1" on a seal is
    /// caught in Found, while "Reset Expired=true" must already be Gone, with no animation. A
    /// collision during Expire must not change the state.
    /// </summary>
    [Theory]
    [InlineData(TileType.DriftIce, "", "Idle", "tiles/DriftIceCrack4")]
    [InlineData(TileType.DriftIce, "DriftIce=2", "Idle", "tiles/DriftIceCrack2")]
    [InlineData(TileType.DriftIce, "DriftIce=0", "Idle", "tiles/DriftIceCrack0")]
    [InlineData(TileType.DriftIce, "DriftIce_Collide_Up +0.1", "Collide", "tiles/DriftIce")]
    [InlineData(TileType.DriftIce, "DriftIce_Collide_Left +0.4", "Idle", "tiles/DriftIce")]
    [InlineData(TileType.DriftIce, "SwirlIn +0.2", "SwirlIn", "tiles/DriftIce")]
    [InlineData(TileType.DriftIce, "SwirlIn +0.6", "Swallowed", null)]
    [InlineData(TileType.DriftIce, "SwirlIn +0.6 SwirlOut +0.2", "SwirlOut", "tiles/DriftIce")]
    [InlineData(TileType.DriftIce, "SwirlIn +0.6 SwirlOut +0.6", "Idle", "tiles/DriftIce")]
    [InlineData(TileType.DriftIce, "DriftIce=0 Expired=true +0.1", "Expire", "tiles/DriftIceBroken")]
    [InlineData(TileType.DriftIce, "DriftIce=0 Expired=true +0.1", "Expire", "tiles/Splash0")]
    [InlineData(TileType.DriftIce, "Expired=true +1", "Gone", null)]
    [InlineData(TileType.DriftIce, "Expired=true +1 Reset DriftIce=3", "Idle", "tiles/DriftIceCrack3")]
    [InlineData(TileType.DriftIce, "Expired=true +0.2 DriftIce_Collide_Right", "Expire", null)]
    [InlineData(TileType.Currents, "Direction=0", "Idle", "tiles/CurrentsUp")]
    [InlineData(TileType.Currents, "Direction=1", "Idle", "tiles/CurrentsDown")]
    [InlineData(TileType.Currents, "Direction=2", "Idle", "tiles/CurrentsRight")]
    [InlineData(TileType.Currents, "Direction=3", "Idle", "tiles/CurrentsLeft")]
    [InlineData(TileType.KillerWhale, "Direction=1 Idle", "Idle", "tiles/KillerWhaleDownIdle")]
    [InlineData(TileType.KillerWhale, "Direction=2 Move +0.05", "Move", "tiles/KillerWhaleRightSwim0")]
    [InlineData(TileType.KillerWhale, "Direction=2 Move +0.2", "Move", "tiles/KillerWhaleRightSwim1")]
    [InlineData(TileType.KillerWhale, "Direction=3 Move +0.7", "Idle", "tiles/KillerWhaleLeftIdle")]
    [InlineData(TileType.KillerWhale, "Direction=0 Move +0.1 Idle", "Idle", "tiles/KillerWhaleUpIdle")]
    [InlineData(TileType.KillerWhale, "SwirlIn +0.6", "Swallowed", null)]
    [InlineData(TileType.KillerWhale, "SwirlIn +0.6 SwirlOut +0.6 Direction=2", "Idle", "tiles/KillerWhaleRightIdle")]
    [InlineData(TileType.Icebreaker, "Idle", "Idle", "tiles/IcebreakerRightIdle")]
    [InlineData(TileType.Icebreaker, "Move +0.05", "Move", "tiles/IcebreakerRightMove0")]
    [InlineData(TileType.Icebreaker, "Move +0.18", "Move", "tiles/IcebreakerRightMove1")]
    [InlineData(TileType.Icebreaker, "Move +0.1 Idle", "Idle", "tiles/IcebreakerRightIdle")]
    [InlineData(TileType.Seal, "Expired=false", "Idle", "tiles/Seal")]
    [InlineData(TileType.Seal, "Jump +0.1", "Found", "tiles/SealJump")]
    [InlineData(TileType.Seal, "Expired=true +0.1", "Found", "tiles/SealJump")]
    [InlineData(TileType.Seal, "Expired=true +1", "Gone", null)]
    [InlineData(TileType.Seal, "Expired=true +1 Reset Expired=false", "Idle", "tiles/Seal")]
    [InlineData(TileType.Seal, "Reset Expired=true", "Gone", null)]
    [InlineData(TileType.Puffin, "Expired=false", "Idle", "tiles/Puffin")]
    [InlineData(TileType.Puffin, "Fly +0.05", "Found", "tiles/PuffinFly0")]
    [InlineData(TileType.Puffin, "Fly +0.1", "Found", "tiles/PuffinFly1")]
    [InlineData(TileType.Puffin, "Expired=true +1.5", "Gone", null)]
    [InlineData(TileType.Puffin, "Reset Expired=true", "Gone", null)]
    [InlineData(TileType.Nest, "", "Idle", "tiles/Nest")]
    [InlineData(TileType.Nest, "BackNest", "BackNest", "tiles/NestHome")]
    [InlineData(TileType.Nest, "BackNest Seal +0.5", "BackNest", "tiles/NestGuestSeal")]
    [InlineData(TileType.Nest, "BackNest Puffin +0.5", "BackNest", "tiles/NestGuestPuffin")]
    [InlineData(TileType.Nest, "BackNest Seal Puffin +1", "BackNest", "tiles/NestGuestPuffin")]
    [InlineData(TileType.Nest, "BackNest Seal +1 Reset", "Idle", "tiles/Nest")]
    [InlineData(TileType.Iceberg, "", "Idle", "tiles/Iceberg")]
    [InlineData(TileType.Iceberg, "SwirlIn +0.6", "Swallowed", null)]
    [InlineData(TileType.Iceberg, "SwirlIn +0.6 SwirlOut +0.6", "Idle", "tiles/Iceberg")]
    [InlineData(TileType.StandLand, "", "Idle", "tiles/StandLand")]
    [InlineData(TileType.StandLand, "Expired=true +1", "Gone", null)]
    [InlineData(TileType.HotWater, "HotWater +0.1", "Pulse", null)]
    [InlineData(TileType.HotWater, "HotWater +0.7", "Idle", null)]
    [InlineData(TileType.ColdWater, "ColdWater +0.1", "Pulse", null)]
    [InlineData(TileType.ColdWater, "ColdWater +0.7", "Idle", null)]
    [InlineData(TileType.Swirl, "+0.5", "Idle", null)]
    public void ParametersSetInOrderGiveTheirStateAndPicture(TileType kind, string script, string state, string? sprite)
    {
        var tile = Play(kind, script);
        var view = ViewRig.ControllerOf(tile);

        Assert.Equal(state, view.State);
        // Several pictures can be shown at once, so a row names just one that must be among them.
        // Two rows use the same script on an expiring floe to ask for both DriftIceBroken and
        // Splash0.
        var shown = ViewRig.ShownSprites(tile.GroundView!);
        // The "or" belongs to the pattern, so this reads as: no sprite named, and the state is
        // Gone or Swallowed. A null sprite in another state, as in the water rows, only asks that
        // something is visible.
        if (sprite == null && state is "Gone" or "Swallowed")
            Assert.Empty(shown);
        else if (sprite != null)
            Assert.Contains(sprite, shown);
        else
            Assert.NotEmpty(shown);
    }

    /// <summary>
    /// Every parameter the tile instance sets on a kind, with what must come before it so that it can show: each one
    /// changes the state or a picture of the view compared with the same view left alone (a parameter may bring its
    /// own wait, for a look that comes a moment later).
    /// </summary>
    [Theory]
    [InlineData(TileType.DriftIce, "Expired=true +1", "Reset")]
    [InlineData(TileType.DriftIce, "", "Expired=true")]
    [InlineData(TileType.DriftIce, "", "DriftIce=1")]
    [InlineData(TileType.DriftIce, "", "DriftIce_Collide_Up")]
    [InlineData(TileType.DriftIce, "", "DriftIce_Collide_Down")]
    [InlineData(TileType.DriftIce, "", "DriftIce_Collide_Right")]
    [InlineData(TileType.DriftIce, "", "DriftIce_Collide_Left")]
    [InlineData(TileType.DriftIce, "", "SwirlIn")]
    [InlineData(TileType.DriftIce, "SwirlIn +0.6", "SwirlOut")]
    [InlineData(TileType.Currents, "", "Direction=2")]
    [InlineData(TileType.KillerWhale, "", "Direction=3")]
    [InlineData(TileType.KillerWhale, "", "Move")]
    [InlineData(TileType.KillerWhale, "Move", "Idle")]
    [InlineData(TileType.KillerWhale, "", "SwirlIn")]
    [InlineData(TileType.KillerWhale, "SwirlIn +0.6", "SwirlOut")]
    [InlineData(TileType.Icebreaker, "", "Move")]
    [InlineData(TileType.Icebreaker, "Move", "Idle")]
    [InlineData(TileType.Seal, "", "Expired=true")]
    [InlineData(TileType.Seal, "Expired=true +1", "Expired=false")]
    [InlineData(TileType.Seal, "", "Jump")]
    [InlineData(TileType.Puffin, "", "Expired=true")]
    [InlineData(TileType.Puffin, "", "Fly")]
    [InlineData(TileType.Nest, "", "BackNest")]
    [InlineData(TileType.Nest, "", "Seal +0.4")]
    [InlineData(TileType.Nest, "", "Puffin +0.4")]
    [InlineData(TileType.Iceberg, "", "SwirlIn")]
    [InlineData(TileType.Iceberg, "SwirlIn +0.6", "SwirlOut")]
    [InlineData(TileType.HotWater, "", "HotWater")]
    [InlineData(TileType.ColdWater, "", "ColdWater")]
    [InlineData(TileType.Swirl, "Expired=true +1", "Reset")]
    [InlineData(TileType.StandLand, "", "Expired=true")]
    [InlineData(TileType.Nest, "BackNest +0.5", "Reset")]
    public void NoParameterIsLeftUnanswered(TileType kind, string before, string parameter)
    {
        // The closing 0.15 s lets a change become visible yet is short enough to catch brief
        // states; a floe's collision is back to Idle by 0.4 s. With an empty "before", the script
        // merely starts with a space, which Play ignores.
        var answered = Look(Play(kind, before + " " + parameter + " +0.15"));
        // This second tile is built later on the same clock, so swell and loops stand at another
        // point than for the first. Look leaves those out; otherwise two unchanged views could
        // differ and the test would pass for nothing.
        var alone = Look(Play(kind, before + " +0.15"));

        Assert.NotEqual(alone, answered);
    }

    // What a player sees of a view, apart from the swell and the loops' timing.
    private static string Look(BoardTile tile)
    {
        var view = ViewRig.ControllerOf(tile);
        // Position is not part of the text because the swell moves it. A nudge therefore counts
        // through the Collide state, and a change of size through the scale.
        var body = view.Body.LocalScale;
        // Drops paths containing Swirl or Water, whose frames depend on the clock, so those kinds
        // must show their answer through state or scale.
        var pictures = string.Join(",", ViewRig.ShownSprites(tile.GroundView!).Where(p => !p.Contains("Swirl") && !p.Contains("Water")));
        // Two decimals hide tiny differences of scale: 1.001 and 1.003 both read 1.00.
        return $"{view.State} {pictures} {body.X:0.00}x{body.Y:0.00}";
    }

    /// <summary>
    /// The two numbers are the unit vector toward the side named by the trigger, with y pointing
    /// up.
    /// </summary>
    [Theory]
    [InlineData("DriftIce_Collide_Up", 0f, 1f)]
    [InlineData("DriftIce_Collide_Down", 0f, -1f)]
    [InlineData("DriftIce_Collide_Right", 1f, 0f)]
    [InlineData("DriftIce_Collide_Left", -1f, 0f)]
    public void AFloeIsNudgedTowardTheSideItHitsAndComesBack(string trigger, float x, float y)
    {
        var tile = rig.Tile(TileType.DriftIce);
        var view = ViewRig.ControllerOf(tile);
        tile.Animator!.SetTrigger(trigger);
        // Half of CollideTime is where the nudge is measured, while the floe is still away from
        // its resting place.
        rig.Run(DriftIceView.CollideTime / 2f);

        var nudge = Unswelled(view);
        // The dot product keeps only movement along the expected direction and turns its sign: a
        // left nudge of -0.2 against (-1, 0) gives 0.2 and passes, while a nudge to the right
        // would be negative.
        Assert.True(Vector2.Dot(new Vector2(nudge.X, nudge.Y), new Vector2(x, y)) > 0.1f, $"nudged by {nudge}");

        // With the half already run, this reaches about one and a half times CollideTime, past the
        // end of the movement, so only rounding may remain.
        rig.Run(DriftIceView.CollideTime);
        Assert.True(Unswelled(view).Length() < 1e-3f);
    }

    /// <summary>
    /// The body's local position is the sum of the swell and the view's own movement. Subtracting
    /// the wave's height at the parent's position and the present clock time leaves the movement,
    /// so call it right after Run, before anything moves the tile.
    /// </summary>
    private Vector3 Unswelled(TileViewController view) =>
        view.Body.LocalPosition - new Vector3(0f, Swell.Height(view.Body.Parent!.Position, rig.Host.Clock.UnscaledTime), 0f);

    [Fact]
    public void AFloeGivesALittleStartWhenItsStrengthChangesInPlayButNotOnAnUndo()
    {
        var tile = rig.Tile(TileType.DriftIce);
        var view = ViewRig.ControllerOf(tile);
        // Exactly 1 at rest, so the later scale checks measure the pop and nothing else.
        Assert.Equal(1f, view.Body.LocalScale.X);

        // The record is changed first because UpdateTileState carries it to the view. Its second
        // argument is true for an undo, which is the only difference between the two halves apart
        // from the count.
        tile.TileData.DriftIceCount = 3;
        tile.UpdateTileState(false, false);
        rig.Run(DriftIceView.PopTime / 2f);
        Assert.True(view.Body.LocalScale.X > 1.03f);

        // Lets the first pop run out. A remainder of it would break the exact comparison below,
        // even if the undo itself started nothing.
        rig.Run(DriftIceView.PopTime);
        tile.TileData.DriftIceCount = 4;
        tile.UpdateTileState(false, true);
        rig.Run(DriftIceView.PopTime / 2f);
        // Checked at the same half-way point where a change in play must exceed 1.03, so a pop
        // wrongly started by the undo would be caught at its clearest.
        Assert.Equal(1f, view.Body.LocalScale.X);
    }

    [Fact]
    public void TheSealSplashesWhereItDivesIn()
    {
        var tile = rig.Tile(TileType.Seal);
        tile.Animator!.SetTrigger("Jump");
        // Splash pictures replace one another, so they are gathered frame by frame over 50 frames,
        // about 0.83 s, instead of being read at one chosen moment.
        var splashes = new List<string>();
        for (var i = 0; i < 50; i++)
        {
            rig.Run(ViewRig.Frame);
            splashes.AddRange(ViewRig.ShownSprites(tile.GroundView!).Where(p => p.Contains("Splash")));
        }
        Assert.Contains("tiles/Splash0", splashes);
        Assert.Contains("tiles/Splash1", splashes);
        // The splash must lie more than one unit to the right of its parent, away from where the
        // seal sat.
        Assert.True(ViewRig.ControllerOf(tile).Splash!.GameObject.LocalPosition.X > 1f);
    }

    [Fact]
    public void AFloeRidesTheSwellAndTheBearBesideItRidesTheSameWave()
    {
        var tile = rig.Tile(TileType.DriftIce);
        var bear = PackIce.Engine.Resources.Load(PackIce.Templates.Bear.BearTemplate.Path)!.Instantiate();
        // StandOn comes before Reset, so the bear already knows its tile when it is put into its
        // starting state.
        bear.GetComponent<BearView>()!.StandOn(tile);
        bear.GetComponent<BearView>()!.Reset();
        rig.Run(0.3f);
        var heights = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            rig.Run(0.1f);
            var floe = ViewRig.ControllerOf(tile).Body.LocalPosition.Y;
            // Both bodies are read after the same frame and compared to three decimals, so a bear
            // using another time or place on the wave would drift out of tolerance.
            Assert.Equal(floe, bear.FindChild("Body")!.LocalPosition.Y, 3);
            heights.Add(floe);
        }
        // Equal heights alone would also hold for two bodies that never move. Over some 3 s the
        // floe has to travel further than Amplitude between its lowest and highest sample.
        Assert.True(heights.Max() - heights.Min() > Swell.Amplitude);
    }

    [Fact]
    public void ABearOnLandStandsStill()
    {
        var land = rig.Tile(TileType.StandLand);
        var bear = PackIce.Engine.Resources.Load(PackIce.Templates.Bear.BearTemplate.Path)!.Instantiate().GetComponent<BearView>()!;
        bear.StandOn(land);
        bear.Reset();
        // Thirty samples spread over about 3 s, so a rise and fall cannot slip by, as it could if
        // a single reading met the wave at zero. The comparison is exact.
        for (var i = 0; i < 30; i++)
        {
            rig.Run(0.1f);
            Assert.Equal(0f, bear.GameObject.FindChild("Body")!.LocalPosition.Y);
        }
    }

    [Fact]
    public void ASpentFloeThatAnUndoLeavesSpentStaysGoneWithItsMachineOff()
    {
        var tile = rig.Tile(TileType.DriftIce);
        tile.SetExpired();
        // One second is enough for a floe to go through Expire and reach Gone.
        rig.Run(1f);

        // The undo leaves the record expired, so refreshing the view must neither bring the floe
        // back nor replay its end.
        tile.UpdateTileState(false, true);
        rig.Run(0.1f);
        Assert.Equal(TileViewController.Gone, ViewRig.ControllerOf(tile).State);

        // The animator stays disabled for a spent tile, so code that revives one must enable it
        // again.
        Assert.False(tile.Animator!.Enabled);

        // Now the record itself is live again, and the same call has to restore Idle and switch
        // the animator back on.
        tile.TileData.Expired = false;
        tile.UpdateTileState(false, true);
        rig.Run(0.1f);
        Assert.Equal(TileViewController.Idle, ViewRig.ControllerOf(tile).State);
        Assert.True(tile.Animator.Enabled);
    }

    [Fact]
    public void ARestingWhaleFlicksItsTailNowAndThen()
    {
        // The path is filled in before the view is built, so the whale faces right from its first
        // frame.
        var tile = rig.Tile(TileType.KillerWhale, data => data.MovePath = [OceanDirection.Right]);
        var seen = new HashSet<string>();
        // 240 frames are 4 s, long enough to include at least one flick. Sampling each frame
        // catches the short swim pictures.
        for (var i = 0; i < 240; i++)
        {
            rig.Run(ViewRig.Frame);
            seen.Add(ViewRig.ControllerOf(tile).BodySprite.Sprite!.Path);
        }
        // Sorting makes the order of appearance irrelevant, and comparing the whole set also
        // rejects a picture of another direction.
        Assert.Equal(["tiles/KillerWhaleRightIdle", "tiles/KillerWhaleRightSwim0", "tiles/KillerWhaleRightSwim1"], seen.Order());
        Assert.Equal(TileViewController.Idle, ViewRig.ControllerOf(tile).State);
    }

    [Fact]
    public void AnIcebreakerFacesTheWayItSails()
    {
        // The path's first step is left and its index is 0, so the ship must face left before it
        // has moved at all.
        var tile = rig.Tile(TileType.Icebreaker, data =>
        {
            data.MovePath = [OceanDirection.Left, OceanDirection.Right];
            data.MovePathIndex = 0;
        });
        var view = (IcebreakerView)ViewRig.ControllerOf(tile);
        Assert.True(view.FacingLeft);

        tile.UpdateTileState(true, false);
        // Moves the object 0.2 to the right each frame, 2 units in all, while the path index still
        // points at the step to the left. Facing must therefore follow the real movement, not the
        // record.
        for (var i = 0; i < 10; i++)
        {
            tile.GameObject.Position += new Vector3(0.2f, 0f, 0f);
            rig.Run(ViewRig.Frame);
        }
        Assert.False(view.FacingLeft);
        // Only the start of the path is compared, since either frame of the moving loop may be
        // showing.
        Assert.StartsWith("tiles/IcebreakerRightMove", view.BodySprite.Sprite!.Path);
    }

    [Fact]
    public void EveryKindHasAViewWithItsStateMachine()
    {
        // Walks the registered list, so a kind added to Kinds is covered here without a new row.
        // It must have a ground view, a controller and a visible picture.
        foreach (var kind in TileViewTemplates.Kinds)
        {
            var tile = rig.Tile(kind);
            Assert.NotNull(tile.GroundView);
            Assert.IsAssignableFrom<TileViewController>(tile.Animator?.Controller);
            Assert.NotEmpty(ViewRig.ShownSprites(tile.GroundView!));
        }
        // Loading a path without a template gives null and does not throw.
        Assert.Null(PackIce.Engine.Resources.Load("Prefabs/None"));
    }

    [Fact]
    public void LoopsOfWaterKeepTheirOwnTimeAndRunThroughTheirFrames()
    {
        // ToList builds the six swirls once; a lazy sequence would build new ones on each pass.
        // Tile runs a frame per swirl, so they also differ slightly in age.
        var swirls = Enumerable.Range(0, 6).Select(_ => rig.Tile(TileType.Swirl)).ToList();
        var seen = new HashSet<string>();
        for (var i = 0; i < 30; i++)
        {
            // 0.04 s is 2.4 frames and rounds up to 3, so the loop covers 90 frames or 1.5 s, in
            // which the first swirl must show its whole cycle.
            rig.Run(0.04f);
            seen.Add(ViewRig.ControllerOf(swirls[0]).BodySprite.Sprite!.Path);
        }
        Assert.Equal(["tiles/Swirl0", "tiles/Swirl1", "tiles/Swirl2"], seen.Order());
        // All six are read at the same moment. With three frames some must coincide, so it is
        // enough that one differs from the rest.
        var frames = swirls.Select(s => ViewRig.ControllerOf(s).BodySprite.Sprite!.Path).Distinct();
        Assert.True(frames.Count() > 1, "every swirl shows the same frame");
    }

    [Fact]
    public void FoundAnimalsMakeTheirSound()
    {
        var seal = rig.Tile(TileType.Seal);
        var puffin = rig.Tile(TileType.Puffin);
        var sounds = AudioManager.Instance!;
        seal.Animator!.SetTrigger("Jump");
        puffin.Animator!.SetTrigger("Fly");
        // No frame runs after the triggers, so each sound has to start within SetTrigger itself.
        Assert.True(sounds.SealJump.IsPlaying);
        Assert.True(sounds.Puffin.IsPlaying);
    }
}
