/*
 * Pictures the chosen islands, counts their stuck shots and reports both together with figures on
 * their ghosts. Run first has Photograph take all pictures in one host and window, which are
 * closed again before StuckCommand plays the islands in processes of their own. A tour takes more
 * pictures and skips that play. The exit result tells whether the islands passed.
 */
using System.CommandLine;
using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>./tool islands DIR</summary>
public sealed class IslandsCommand : IToolCommand
{
    public Command Create()
    {
        var folder = new Argument<string>("dir") { Description = "Where the pictures go." };
        var only = new Option<string>("--only")
        {
            Description = "Only islands whose id holds this text.", HelpName = "TEXT", DefaultValueFactory = _ => "",
        };
        var tour = new Option<bool>("--tour") { Description = "Also a picture from each point of the route, and no shots are played." };
        var command = new Command("islands", "Saves each island from above and from the tee, and measures it.") { folder, only, tour };
        command.SetAction(line =>
        {
            // The default empty text is held by every id, so all islands are taken; case matters.
            var ids = Islands.Ids.Where(id => id.Contains(line.GetRequiredValue(only), StringComparison.Ordinal)).ToList();
            try
            {
                return Run(ids, line.GetRequiredValue(folder), line.GetValue(tour));
            }
            catch (CourseFileException fault)
            {
                // A faulty course file ends the whole run with a failed result, also for the
                // islands after it.
                Tool.Progress(fault.Message);
                return Tool.Finish(new { Error = fault.Message }, succeeded: false);
            }
        });
        return command;
    }

    private static int Run(List<string> ids, string folder, bool isTour)
    {
        var pictured = Photograph(ids, folder, isTour);
        var stuck = isTour ? null : StuckCommand.Count(ids);
        // Pictures and counts both keep the order of the ids, so one index fits both.
        var islands = pictured.Select((island, i) =>
        {
            var ghosts = GhostFigures.Of(island.Id);
            return new
            {
                island.Id,
                island.Theme,
                island.Triangles,
                ghosts.Ghosts,
                ghosts.MedianStrokes,
                ghosts.MedianSeconds,
                Stuck = stuck?[i],
            };
        }).ToList();
        // Matching no island is a failure. So is a count of -1, an island that could not be
        // played; a tour has no counts and is not judged by them.
        return Tool.Finish(new { Islands = islands }, succeeded: ids.Count > 0 && (isTour || islands.All(island => island.Stuck == 0)));
    }

    private static List<(string Id, string Theme, int Triangles)> Photograph(List<string> ids, string folder, bool isTour)
    {
        using var host = new HeadlessHost();
        using var window = new GameWindow(new WindowSize(Screen.DefaultWidth, Screen.DefaultHeight));
        GameContent.Register();
        return ids.ConvertAll(id =>
        {
            Tool.Progress(id);
            var description = Islands.Describe(id);
            // Disposed at the end of each turn, so only one island stands in the shared host at a
            // time.
            using var shoot = new IslandShoot(host, window, description);
            shoot.FromAbove(Path.Combine(folder, $"{id}-above.png"));
            shoot.FromRoute(0, Path.Combine(folder, $"{id}-tee.png"));
            // Starts after the tee and stops before the last point, which has no next one to face:
            // 5 points give way1 to way3.
            for (var point = 1; isTour && point < description.Route.Count - 1; point++)
            {
                shoot.FromRoute(point, Path.Combine(folder, $"{id}-way{point}.png"));
            }

            return (id, description.Theme, shoot.Triangles);
        });
    }
}
