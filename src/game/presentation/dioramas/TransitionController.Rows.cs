/*
 * GenerateAllIslands builds the rows for a real match and ShowDemo a fixed set; both place islands
 * through PlaceRows and then set where the camera starts and where it should end. A row's index is
 * its round number minus one, and CameraAt climbs by the same 3 up and 2 back as the rows, so each
 * row is framed alike. Fades are only collected here, as enumerators for the rest of the class to
 * run.
 */
namespace Quorvane.Game;

using static Quorvane.Game.DioramaStage;

// Lays the match out as one row of islands for each round, each higher and further back than the one before.
public sealed partial class TransitionController
{
    private const float EliminatedSinksBy = 2;

    private static readonly int[] DemoRows = [5, 3, 2, 1];

    private readonly List<List<TransitionIslandController>> _allIslands = [];
    private readonly List<IEnumerator> _materialTransparencyAnimation = [];

    /// <summary>The row of the round being entered.</summary>
    private List<TransitionIslandController> _islands = [];
    private Vector3 _finalCameraPos;

    private static Vector3 CameraAt(int row) => new(0, (3 * row) + 0.2f, (2 * row) - 4);

    /// <summary>
    /// Centres the islands within -1 to 1: two stand at -0.5 and 0.5, a single one at 0.
    /// </summary>
    private static float EvenlySpread(int index, int count) => ((index + 0.5f) * 2 / count) - 1;

    private void GenerateAllIslands(IslandModels models, RoundGrouping round, bool isEnd)
    {
        // The round's own copy of the rules, as a private room's differ from the settings.
        int[] rows = round.TotalGroups[..MatchRules.TotalRounds];
        // Three islands stand at -0.8, 0 and 0.8, wider than the even spread of about 0.67.
        PlaceRows(models, rows, (index, count) => count == 3 ? (index - 1) * 0.8f : EvenlySpread(index, count));

        int entered = round.RoundNumber - 1;
        _islands = _allIslands[entered];
        _materialTransparencyAnimation.Clear();
        foreach (var (row, islands) in _allIslands.Index())
        {
            foreach (var island in islands)
            {
                if (row >= entered)
                {
                    Tint(island, row, rowsAhead: row - entered, clearsAtOnce: isEnd || round.IAmEliminated);
                }

                if (row < entered || (row == entered && round.IAmEliminated))
                {
                    island.CanDestroy = true;
                    // Passes 6 to the row being entered in round 2, or to earlier rows when
                    // entering round 3; otherwise 4.
                    island.activeFallingBalls(entered == (row == entered ? 1 : 2) ? 6 : 4);
                }
            }
        }

        // An eliminated player stays at the current row, the end starts at the last row, and
        // otherwise the camera comes from the row before. Round 1 gives -1, which works because
        // CameraAt calculates and looks nothing up.
        int startRow = round.IAmEliminated ? entered : isEnd ? _allIslands.Count - 1 : entered - 1;
        normalCam.LocalPosition = CameraAt(startRow);
        // Only at the end does the camera stay at its start, sinking by 2 for an eliminated
        // player.
        _finalCameraPos = !isEnd ? CameraAt(entered) : CameraAt(startRow) - (Vector3.Up * (round.IAmEliminated ? EliminatedSinksBy : 0));
    }

    private void PlaceRows(IslandModels models, int[] rows, Func<int, int, float> spread)
    {
        _allIslands.Clear();
        bool up = true;
        foreach (var (row, count) in rows.Index())
        {
            _allIslands.Add([]);
            for (int index = 0; index < count; index++, up = !up)
            {
                // The up flag runs on across rows, so islands alternate throughout, each 0.5 to
                // 0.625 above or below its row's base height.
                float height = -2.5f + (3 * row) + ((up ? 2.5f : -2.5f) * Rng.Range(0.2f, 0.25f));
                var island = (count == 1 ? models.Final : Rng.Pick(models.Groups)).Build()
                    .At(new Vector3(spread(index, count), height, 2 * row)).Spawn(Transform).Require<TransitionIslandController>();
                // Comes after spawning, because SetFloating takes the current world position as
                // its start.
                island.SetFloating(index);
                _allIslands[row].Add(island);
            }
        }
    }

    private void Tint(TransitionIslandController island, int row, int rowsAhead, bool clearsAtOnce)
    {
        var look = UISettings.LookOfRound(row, ThemeIndex);
        // The entered row is clear at once or starts hazy and gets a fade to 0 below; rows further
        // ahead keep their haze.
        float haze = rowsAhead == 0 && clearsAtOnce ? 0 : look.transition;
        var renderer = Paint(island.Object, UISettings, UISettings.GetTransitionIslandsMaterialsByIndex(rowsAhead), look.color, haze);
        if (rowsAhead == 0 && !clearsAtOnce)
        {
            _materialTransparencyAnimation.Add(look.AnimationTransparency(renderer, look.transition, 0, 20));
        }
    }

    private void SetInicialCan(int row, int group) => _allIslands[row][group].Frame(vcamZoomOut);

    private void ShowDemo(IslandModels models)
    {
        PlaceRows(models, DemoRows, EvenlySpread);
        (normalCam.LocalPosition, _finalCameraPos) = (CameraAt(1), CameraAt(2));
        SetInicialCan(row: 1, group: 0);
        PlayShot(vcamZoomOut);
    }
}
