/*
 * Tests the soak run itself: that its checks notice faults, and that a short run finds none and
 * can be repeated. The first test starts a level, breaks one thing by hand and expects just that
 * kind of finding; the second compares a record with the store file it was saved to; the third
 * plays the same seed twice.
 */
using PackIce.Board;
using PackIce.Screens;
using PackIce.Soak;
using PackIce.Tests.Flow;

namespace PackIce.Tests.Hardening;

/// <summary>The soak's checks see the faults they are there for, and a short soak is clean and repeatable.</summary>
public class SoakTests
{
    [Theory]
    [InlineData("undo depth")]
    [InlineData("stack")]
    [InlineData("two level ends")]
    [InlineData("stuck")]
    public void EachCheckSeesItsFault(string fault)
    {
        using var game = new FlowScene(new PackIce.Progress.PlayerData { IsOpening = true });
        game.Frames(2);
        game.Game.StartGame(1);
        game.Frames(2);
        // The scene must be clean before the fault goes in, or a finding below could come from
        // somewhere else.
        Assert.Empty(SoakChecks.After(game.Scene));

        switch (fault)
        {
            case "undo depth":
                // Adds a state to the record without a move being made, so the record and the undo
                // steps no longer agree.
                game.Scene.Gameplay.CurrentGameplayData.PushRecord(new GameplayData());
                break;
            case "stack":
                var popUp = game.Screens.GetController(UITAG.TextPopUp)!;
                game.Screens.PushToUIStack(popUp);
                break;
            case "stuck":
                game.Scene.Gameplay.Clean();
                break;
            case "two level ends":
                game.Screens.GetController(UITAG.LevelEnd_PC)!.GameObject.SetActive(true);
                game.Screens.GetController(UITAG.LevelEnd)!.GameObject.SetActive(true);
                break;
        }

        // A check may report its fault more than once, hence Distinct. Comparing whole lists also
        // fails the test when one fault sets off another check.
        Assert.Equal([fault], SoakChecks.After(game.Scene).Select(f => f.Kind).Distinct());
    }

    [Fact]
    public void ARecordThatReadsBackOtherwiseIsAFinding()
    {
        using var game = new FlowScene();
        var file = Path.Combine(game.DataDirectory, "store.json");
        Directory.CreateDirectory(game.DataDirectory);
        var text = new PackIce.Progress.PlayerData().CreateJSON();
        File.WriteAllText(file, System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["RECORD"] = text }));

        Assert.Null(SoakChecks.ReadsBack(text, file));
        // The file still holds speed 1 while the text now says 2. This relies on the JSON
        // containing "Speed":1 in just this form, since otherwise Replace changes nothing.
        Assert.NotNull(SoakChecks.ReadsBack(text.Replace("\"Speed\":1", "\"Speed\":2"), file));
        File.WriteAllText(file, System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["RECORD"] = "{\"PlayerID\":true}" }));
        // Text and file agree here, yet it is still a finding, because true is no valid PlayerID
        // and the record cannot be read.
        Assert.StartsWith("the saved record does not read back", SoakChecks.ReadsBack("{\"PlayerID\":true}", file));
    }

    [Fact]
    public void AShortSoakIsCleanAndTheSameSeedPlaysTheSameGame()
    {
        string Play()
        {
            using var soak = new SoakRun(seed: 5, frames: 6000);
            var summary = soak.Run();
            Assert.True(summary.Clean, summary.Format());
            // A run that never got into a level would be clean too, so at least one session and
            // one started level are required.
            Assert.True(summary.Sessions >= 1 && summary.LevelsStarted >= 1, summary.Format());
            // Leaves out the summary's first line; everything after it must be the same in both
            // runs.
            return summary.Format().Split('\n', 2)[1];
        }

        Assert.Equal(Play(), Play());
    }
}
