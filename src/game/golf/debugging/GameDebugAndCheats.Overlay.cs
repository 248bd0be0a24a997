/*
 * Carries out what the overlay's buttons and the club sliders ask for: the frame limit, the ball's
 * trail, the hole's effect and the club's statistics. The effect buttons step an index through the
 * static data, then load the entry by its id and show that id. Club changes are gathered in one
 * field and reach the ball through a routine that waits until a ball has registered.
 */
namespace Quorvane.Game;

public sealed partial class GameDebugAndCheats
{
    private ClubStatusData _newClubItem;

    public PhysicsSettings physicsSettings { get; init; } = PhysicsSettings.Default;
    public Label? fpsButtonText { get; init; }
    public Label? trailText { get; init; }
    public Label? holeText { get; init; }
    public Transform? strokeCountParent { get; init; }
    public SceneObject? VFXPanel { get; init; }
    public bool fps60 { get; private set; } = true;
    public int TrailVFXId { get; private set; } = 1;
    public int HoleVFXId { get; private set; } = 1;

    private static StaticDataResponse Data => StaticDataManager.Current.GetSD();

    public static bool IsOnTestScene() => Scenes.IsLoaded(GolfScenes.Test);

    public static void DestroyComposition() => World.FindNamed("Composition02")?.Destroy();

    public void ChangeFpsLimit()
    {
        Application.TargetFrameRate = fps60 ? 30 : 60;
        ShowFpsLimit();
    }

    public void SetNextTrailVFX() => StepTrail(1);

    public void SetPreviousTrailVFX() => StepTrail(-1);

    public void SetNextHoleVFX() => StepHoleEffect(1);

    public void SetPreviousHoleVFX() => StepHoleEffect(-1);

    /// <summary>Index 0 is power, 1 accuracy and 2 the guide line.</summary>
    public void UpdateClub(int index, float value)
    {
        if (index is >= 0 and <= 2)
        {
            // The two other values come from the last update. Fractions are cut off when stored,
            // so 2.9 becomes 2.
            UpdateClub(
                index == 0 ? value : _newClubItem.Power,
                index == 1 ? value : _newClubItem.Accuracy,
                index == 2 ? value : _newClubItem.Guideline);
        }
    }

    public void UpdateClub(float power, float accuracy, float guideLine)
    {
        (_newClubItem.Power, _newClubItem.Accuracy, _newClubItem.Guideline) = ((int)power, (int)accuracy, (int)guideLine);
        // The routine reads the field only once there is a ball, so a change made during the wait
        // is included.
        StartRoutine(ApplyClub());
    }

    protected override void OnStart()
    {
        ShowFpsLimit();
        strokeCountParent?.Object.SetActive(IsOnTestScene());
        if (Object.Scene?.Name != GolfScenes.Test)
            VFXPanel?.SetActive(false);
    }

    /// <summary>The neighbour in a list that wraps at both ends; 0 in an empty one.</summary>
    private static int Step(int id, int step, int count) => count == 0 ? 0 : (Math.Min(id, count - 1) + step + count) % count;

    private void ShowFpsLimit()
    {
        // Read back from the application, so a target other than 60 counts as not 60, and the next
        // press sets 60.
        fps60 = Application.TargetFrameRate == 60;
        fpsButtonText?.Text = fps60 ? "Change to 30 FPS" : "Change to 60 FPS";
    }

    private void StepTrail(int step)
    {
        // With three trails, a step forward from 1 gives (1 + 1 + 3) % 3 = 2 and the next gives 0;
        // a step back from 0 gives 2.
        TrailVFXId = Step(TrailVFXId, step, Data.TrailsList().Count);
        // An empty list yields no entry, so the ball and the text stay as they are.
        if (Data.TrailsList().ElementAtOrDefault(TrailVFXId)?.Id is not { } id)
            return;
        playerBall?.LoadTrailById(id);
        trailText?.Text = id;
    }

    private void StepHoleEffect(int step)
    {
        HoleVFXId = Step(HoleVFXId, step, Data.HolesVfxList().Count);
        if (Data.HolesVfxList().ElementAtOrDefault(HoleVFXId)?.Id is not { } id)
            return;
        // Without a hole controller the index and the text still move on.
        holeController?.LoadAndPlayVFXById(id);
        holeText?.Text = id;
    }

    private IEnumerator ApplyClub()
    {
        yield return Wait.Until(() => playerBall is not null);
        playerBall?.SetNewClubStats(_newClubItem);
    }
}
