/*
 * Writes the library's sounds whose key holds a given text as two-channel WAV files. Create only
 * builds the command; the work runs in its action, which picks the keys, passes them one by one to
 * Write and reports how many there were.
 */
using System.CommandLine;
using NWaves.Audio;
using NWaves.Signals;

namespace Quorvane.Tools;

/// <summary>./tool sounds DIR [NAME]</summary>
public sealed class SoundsCommand : IToolCommand
{
    public Command Create()
    {
        var folder = new Argument<DirectoryInfo>("dir") { Description = "Where the files go." };
        var only = new Argument<string>("name") { Description = "Only the sounds whose key holds this.", DefaultValueFactory = _ => "" };
        var command = new Command("sounds", "Writes the effects and tunes as WAV files, to listen to them.") { folder, only };
        command.SetAction(line =>
        {
            // Creates missing parents too, and leaves a folder that already exists as it is.
            var target = Directory.CreateDirectory(line.GetValue(folder)!.FullName).FullName;
            var keys = SoundLibrary.Instance.Keys
                .Where(key => key.Contains(line.GetValue(only)!, StringComparison.OrdinalIgnoreCase)).ToList();
            keys.ForEach(key => Write(key, target));
            // A filter that matches no key counts as failure.
            return Tool.Finish(new { Sounds = keys.Count }, succeeded: keys.Count > 0);
        });
        return command;
    }

    private static void Write(string key, string folder)
    {
        Tool.Progress(key);
        var samples = SoundLibrary.Instance.Synthesise(key);
        using var file = File.Create(Path.Combine(folder, key + ".wav"));
        new WaveFile([Channel(0), Channel(1)]).SaveTo(file);

        // The samples of both channels alternate: of a, b, c, d, side 0 takes a, c and side 1
        // takes b, d.
        DiscreteSignal Channel(int side) => new(SoundClip.SampleRate, samples.Where((_, index) => index % 2 == side));
    }
}
