/*
 * Serves one Caddie from one open course, a line of JSON in and a line of JSON out. Caddie closes
 * the input when it is disposed, which makes ReadLine give null and ends the loop.
 */
using System.CommandLine;
using Newtonsoft.Json;

namespace Quorvane.Tools;

/// <summary>The other end of a <see cref="Caddie"/>: answers each question on its input with a stroke, until the input ends.</summary>
public sealed class CaddieCommand : IToolCommand
{
    public Command Create()
    {
        var islandId = new Argument<string>("island");
        var command = new Command("caddie", "Finds shots for a scripted player.") { islandId };
        command.Hidden = true;
        command.SetAction(line =>
        {
            using var course = TrialCourse.Open(line.GetRequiredValue(islandId));
            while (Console.ReadLine() is { } text)
            {
                var stroke = Advise(course, JsonConvert.DeserializeObject<Caddie.Question>(text));
                // Caddie unpacks the array by position and reads one line for each question, so
                // this order must stay and nothing else may be printed here.
                Console.WriteLine(JsonConvert.SerializeObject(new[] { stroke.Time, stroke.Yaw, stroke.Pull }));
            }
        });
        return command;
    }

    private static Stroke Advise(TrialCourse course, Caddie.Question question)
    {
        course.Club = question.Club;
        using var round = course.Begin(seat: 0);
        round.WaitUntil(question.Time);
        // The lie is set once the round has reached the question's time, and only then does it
        // wait for the earliest release, where the search begins.
        round.Rewind(question.Time, question.Lie);
        round.WaitUntil(question.Earliest);
        return new ShotFinder(round, Golfer.Of(question.Skill), new Random(question.Seed)).Choose();
    }
}
