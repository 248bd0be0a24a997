/*
 * Drives the in-game debug tools against a real ball and checks where their numbers end up. Most
 * tests have the Green fixture tee a ball, operate the overlay or a panel as its controls would,
 * and then read the ball's settings or the overlay's force calculator. The order matters in the
 * two club tests, which set values before the ball exists or before the round starts. Overlay and
 * Device.Culture are static, so a test that changes the culture puts it back in a finally block.
 */
using System.Globalization;

namespace Quorvane.Game.Tests;

public sealed class DeveloperToolTests : IDisposable
{
    private readonly Green green = new();

    private static GameDebugAndCheats Overlay => GameDebugAndCheats.Instance;

    public void Dispose() => green.Dispose();

    [Fact]
    public void TheCataloguesStartAtTheSecondEntryAndWrapAtBothEnds()
    {
        green.Tee();
        var last = StaticDataManager.Current.GetSD().TrailsList().Count - 1;
        // The trace below visits entry 2, so the catalogue needs at least three trails.
        Assert.True(last >= 2);

        var seen = new List<int>();
        var (next, back) = ((Action)Overlay.SetNextTrailVFX, (Action)Overlay.SetPreviousTrailVFX);
        // From the starting entry 1 the steps give 2, 1 and 0, then back wraps from 0 to the last
        // entry and next wraps from there to 0.
        Action[] steps = [next, back, back, back, next];
        foreach (var step in steps)
        {
            step();
            seen.Add(Overlay.TrailVFXId);
        }

        Assert.Equal([2, 1, 0, last, 0], seen);
        Assert.Empty(green.Host.TakeErrors());
    }

    [Fact]
    public void ClubStatsChosenBeforeTheBallExistsReachItTruncated()
    {
        // The last two calls name one stat by number. 1 is accuracy, so 2.9 overwrites the 4 and
        // arrives as 2, while 3 matches none of the three and changes nothing. Power 3.5 becomes 3
        // and guideline 4.99 becomes 4: the fraction is dropped, not rounded.
        Overlay.UpdateClub(power: 3.5f, accuracy: 4, guideLine: 4.99f);
        Overlay.UpdateClub(1, 2.9f);
        Overlay.UpdateClub(3, 5);

        // The ball is teed only now, so the overlay has to keep the chosen stats and hand them
        // over when the ball appears.
        var ball = green.Tee();

        Assert.Equal((3, 2, 4), (ball.clubStatusData.Power, ball.clubStatusData.Accuracy, ball.clubStatusData.Guideline));
    }

    [Fact]
    public void TheClubPanelKeepsTheBallsOwnClubInTheFirstRoundAndAppliesItsSlidersLater()
    {
        var panel = new SceneObject("Club panel").Spawn().Add(new ClubStatus());
        // ToList runs the sequence to its end, so the rows are really built even though the test
        // has no use for them.
        _ = panel.BuildRows().ToList();
        var ball = green.Tee(beforePlay: ball => ball.SetNewClubStats(new ClubStatusData { Power = 4, Accuracy = 4, Guideline = 4 }));
        Assert.Equal((4, 4, 4), (ball.clubStatusData.Power, ball.clubStatusData.Accuracy, ball.clubStatusData.Guideline));

        // Only accuracy is moved. Once the game has started, the panel's values replace all three
        // of the ball's 4s, which leaves the untouched sliders at 1.
        panel.ClubChangeStatsAccuracy(3);
        GameEvents.NotifyGameStartedEvent();
        green.Host.Step(3);

        Assert.Equal((1, 3, 1), (ball.clubStatusData.Power, ball.clubStatusData.Accuracy, ball.clubStatusData.Guideline));
    }

    [Fact]
    public void PanelsStoreWhatTheirLabelsShowAndPickModesByTheWholePart()
    {
        var ball = green.Tee();
        var (physics, preview) = (new BallPhysicsDebug(), new PerformanceDebugUI());
        var settings = ball.BallPhysics.BallSettings;

        // Numeric sliders round to what the label can show: 0.456 is stored as 0.46 and 12.6 as
        // 13. Mode sliders cut instead, so 2.7 picks mode 2 and 1.9 picks mode 1.
        physics.UpdateGuidelineDefaultMaxValue(0.456f);
        physics.UpdateGuidelinePhysicsIteration(12.6f);
        physics.UpdateBallBounceCombine(2.7f);
        preview.GuideLineUpdate(1.9f);

        Assert.Equal((0.46f, 13), (settings.GuidelineMaxLineMagnitudeDefault, settings.GuidelinePhysicsIterations));
        Assert.Equal(BounceCombine.Minimum, ball.BallPhysics.Get<Collider>()!.Material.BounceCombine);
        Assert.Equal(PerformanceOptions.Low, ball.BallTrajectory!._trajectoryPredictConfig);
    }

    [Fact]
    public void TheBallSettingsFieldsTakeTheDevicesNumbersAndTheWobbleFieldsTheInvariantOnes()
    {
        var ball = green.Tee();
        var (settings, calculator) = (ball.BallPhysics.BallSettings, Overlay.inputForceCalculator!);
        var device = Device.Culture;
        // German writes a decimal comma and the invariant culture a point, so each field reveals
        // which of the two it reads.
        Device.Culture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var panel = new BallPhysicsDebug();
            // The dictionary throws on a duplicate key, so the row names within the panel must be
            // unique.
            var fields = UI.Node("Rows", panel.BuildRows()).Spawn().GetAllInChildren<TextInput>()
                .ToDictionary(field => field.Object.Name);

            fields["Wobble angle"].Text = "0,5";
            fields["Straight to hole"].Text = "1,25";
            fields["Wobble from power"].Text = "0,75";
            fields["Wobble interval"].Text = "0.5";
            fields["Wobble time"].Text = "x";
            Assert.Equal((0.5f, 1.25f, 0.75f), (settings.AccuracyAngleDistortion, settings.StraightToHoleMultiplierPerLevel,
                settings.StartDistortionPower));
            Assert.Equal(0.5f, calculator._nextRandomDirectionTimeThreshold);

            // The value is set behind the panel's back. UpdatePhysicsUI must then replace the
            // unreadable "x" with "1.5", written with a point even on a German device.
            calculator._distortionedDirectionAnimationTime = 1.5f;
            panel.UpdatePhysicsUI();
            Assert.Equal(("0,5", "1.5"), (fields["Wobble angle"].Text, fields["Wobble time"].Text));
        }
        finally
        {
            Device.Culture = device;
        }
    }

    /// <summary>
    /// A null in the last column means the text is refused and the old value stays. With group
    /// separators allowed, "0,5" would read as 5 in the invariant culture and "1.000" as 1000 in
    /// German. Blanks around the number and an exponent are accepted.
    /// </summary>
    [Theory]
    [InlineData("Wobble interval", "0,5", null)]
    [InlineData("Wobble interval", " 5e-1 ", 0.5f)]
    [InlineData("Wobble angle", "0.5", null)]
    [InlineData("Wobble angle", "1.000", null)]
    [InlineData("Wobble angle", "-0,25", -0.25f)]
    public void AFieldRefusesANumberThatItsCultureWouldReadOtherwise_AndShowsWhatItHoldsOnceLeft(
        string name, string typed, float? read)
    {
        var ball = green.Tee();
        var device = Device.Culture;
        Device.Culture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var field = UI.Node("Rows", new BallPhysicsDebug().BuildRows()).Spawn().GetAllInChildren<TextInput>()
                .Single(input => input.Object.Name == name);
            var isInDeviceCulture = name == "Wobble angle";
            float Held() => isInDeviceCulture
                ? ball.BallPhysics.BallSettings.AccuracyAngleDistortion
                : Overlay.inputForceCalculator!._nextRandomDirectionTimeThreshold;
            // Taken before typing, because a refused text must leave exactly this value.
            var before = Held();

            // While the field has focus the typed text stays as it is, even when refused. Losing
            // focus rewrites it from the held value, so " 5e-1 " turns into "0.5".
            field.Focus();
            field.Text = typed;
            Assert.Equal(read ?? before, Held());
            Assert.Equal(typed, field.Text);

            field.Unfocus();
            Assert.Equal(Held().ToString(isInDeviceCulture ? Device.Culture : CultureInfo.InvariantCulture), field.Text);
        }
        finally
        {
            Device.Culture = device;
        }
    }

    [Fact]
    public void TheTestDriverShootsAlongXAtItsInterval()
    {
        var ball = green.Tee();
        ball.Object.Add(new AutoShoot { force = 0.2f, toShoot = 1 });

        green.Host.StepSeconds(1.1);

        Assert.Equal(1, ball.PlayerCompleteInfo.ScoreInfo.Shots);
        // A forward speed above 1 with almost no sideways part shows that the shot went along
        // positive X.
        Assert.True(ball.BallPhysics.Rigidbody.Velocity.X > 1 && MathF.Abs(ball.BallPhysics.Rigidbody.Velocity.Z) < 1e-3f);
    }
}
