/*
 * Checks what the profile popup shows for the account in the store: level progress, first date,
 * ball and name. Most tests prepare the store and then call Open, which shows the popup and lets
 * it settle; the rename test changes the account afterwards.
 */
namespace Quorvane.Game.Tests;

public sealed class ProfileTests : ProgressionTest
{
    [Theory]
    [InlineData(2, 30, 30, 120)]
    [InlineData(20, 900, 1, 1)]
    public void TheBarCountsTheExperienceWithinTheLevelAndIsFullAtTheTop(int level, int xp, float value, float max)
    {
        Store.accountData = Store.accountData with { Level = new LevelState { Level = level, Xp = xp } };

        var profile = Open();

        Assert.Equal((0, max, value), (profile.textXpProgressor.Min, profile.textXpProgressor.Max, profile.textXpProgressor.Value));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1_700_000_000_000)]
    public void TheFirstPuttIsTheDayTheAccountWasMadeWhateverMatchFirstEndedInTheHole(long firstHoledMatch)
    {
        Store.accountData = Store.accountData with
        {
            CreatedAt = 1_600_000_000_000,
            Stats = Store.accountData.Stats with { FirstPutt = firstHoledMatch },
        };

        var profile = Open();

        Assert.Equal("09/13/2020", profile.textFirstPuttDate.Text);
    }

    [Fact]
    public void OverTheLockerItShowsTheBallInTheHeaderThatIsNotSentYet()
    {
        Store.accountData = Store.accountData with { EquippedItems = new EquipState { BallSkin = "ID_Ball_3" } };
        var header = UI.Canvas("Canvas", 0, HeaderProfileLayout.Build()).Spawn().GetInChildren<HeaderProfile>()!;
        // The header now shows ID_Ball_9 while the account still has ID_Ball_3 equipped, so the
        // two sources can be told apart.
        header.ShowBall("ID_Ball_9");

        var profile = Open();

        Picture? chosen = null;
        AssetLoadingController.TextureAssetLoader.GetAssetTextureAsSprite("ID_Ball_9", ItemClass.Ball, picture => chosen = picture);
        Host.StepSeconds(1);
        // Without this, a picture that never loaded could match an equally empty one in the popup.
        Assert.NotNull(chosen);
        Assert.Equal(chosen, profile.ballSkinImage.Picture);
    }

    [Fact]
    public void ARenameShowsWhileItIsOpen()
    {
        var profile = Open();

        // No frame is stepped after the sync, so the open popup must update its name as part of
        // it.
        Store.SyncAccountState(Store.accountData with { Name = "Putt Pirate" });

        Assert.Equal("Putt Pirate", profile.textName.Text);
    }

    private ProfilePopup Open()
    {
        var profile = PopupController.ShowPopup(ProfilePopup.PopupName)!.Object.Require<ProfilePopup>();
        Host.StepSeconds(1);
        return profile;
    }
}
