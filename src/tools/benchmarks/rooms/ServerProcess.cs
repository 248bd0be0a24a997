using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>The server as ./serve runs it, on a free loopback port with a data folder of its own.</summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("quorvane-server-");
    private readonly Process _process;

    /// <summary>
    /// Every player of the benchmark comes from this machine's one address, so that address may have what all of them have:
    /// their sign-ups, their links, the rooms they make, and all of the rooms' memory.
    /// </summary>
    public ServerProcess()
    {
        var memory = new RoomLimits().MemoryMegabytes.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string[] arguments =
        [
            typeof(GameServer).Assembly.Location, "--urls", "http://127.0.0.1:0", "--data-dir", _data.FullName,
            "--links-per-address", $"{int.MaxValue}", "--rooms-per-address", $"{int.MaxValue}", "--room-memory-per-address-mb", memory,
            "--sign-ups-per-address", $"{int.MaxValue}",
        ];
        _process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })
            ?? throw new IOException("The server did not start.");

        // Its first line ends with the address.
        Url = new Uri(_process.StandardOutput.ReadLine()?.Split(' ')[^1] ?? throw new IOException("The server ended at once."));
    }

    public Uri Url { get; }

    public long PeakMegabytes
    {
        get
        {
            _process.Refresh();
            return Math.Max(_process.PeakWorkingSet64, _process.WorkingSet64) >> 20;
        }
    }

    /// <summary>The processor time that the server has used so far, on all its threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    /// <summary>The tickets of so many new guests, each an account of its own, as players are.</summary>
    public string[] SignIn(int guests)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = Url };
        var tickets = new string[guests];
        Parallel.ForEachAsync(Enumerable.Range(0, guests), new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (guest, cancel) =>
        {
            var login = BackendJson.Write(new CustomIdLogin(RandomNumberGenerator.GetHexString(40), CreateAccount: true));
            using var answer = await http.PostAsync(
                BackendRoutes.LoginWithCustomId, new StringContent(login, Encoding.UTF8, "application/json"), cancel);
            tickets[guest] = BackendJson.Read<LoginResult>(await answer.EnsureSuccessStatusCode().Content.ReadAsStringAsync(cancel))
                ?.SessionTicket ?? throw new IOException("The server gave no ticket.");
        }).Wait();
        return tickets;
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        _data.Delete(recursive: true);
    }
}
