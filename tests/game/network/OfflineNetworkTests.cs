/*
 * Exercises the network manager over its local connection, with no server, along with the files
 * that hold recorded shots. The constructor connects and enters a room, so each test starts inside
 * one and can change group masters, send room data or create objects at once. Events reach their
 * listeners during the call that causes them, unless another is being delivered, in which case
 * they wait. Frames pass only when a test steps the host.
 */
namespace Quorvane.Game.Tests;

public sealed class OfflineNetworkTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor's body, so the host is up before the
    /// connection is chosen there.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly NetworkManager _network;
    private readonly List<string> _heard = [];

    public OfflineNetworkTests()
    {
        NetworkingController.UseLocalConnection();
        _network = NetworkingController.NetworkManager;
        _network.ConnectToServer(null, null);
        _network.ConnectToRandomRoom("map");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Setting 1 calls Fail first, which queues group master 2, sends game master 3 at once and
    /// throws. So 3 is noted first, then 1 by the listener after the failed one, then the queued 2.
    /// Setting 2 again changes nothing and is not announced, and 4 comes last.
    /// </summary>
    [Fact]
    public void A_queued_event_waits_its_turn_an_immediate_one_does_not_and_a_failing_listener_stops_nothing()
    {
        // Fail is subscribed before Note, so Note hears 1 only if the exception does not end the
        // delivery.
        NetworkEvents.ChangedGroupMasterEvent += Fail;
        NetworkEvents.ChangedGroupMasterEvent += Note;
        NetworkEvents.ChangedGameMasterEvent += Note;

        _network.GroupMasterID = 1;
        _network.GroupMasterID = 2;
        _network.GroupMasterID = 4;

        NetworkEvents.ChangedGroupMasterEvent -= Fail;
        NetworkEvents.ChangedGroupMasterEvent -= Note;
        NetworkEvents.ChangedGameMasterEvent -= Note;
        Assert.Equal(["3", "1", "2", "4"], _heard);
        Assert.Single(_host.TakeErrors());

        void Note(int id) => _heard.Add($"{id}");

        void Fail(int id)
        {
            if (id == 1)
            {
                _network.GroupMasterID = 2;
                NetworkEvents.NotifyChangedGameMasterEvent(3, notifyImmediately: true);
                throw new InvalidOperationException();
            }
        }
    }

    /// <summary>
    /// Listen notes a change only after it has sent the next one. If the second were delivered
    /// inside the first, "second" would be heard before "first".
    /// </summary>
    [Fact]
    public void A_change_asked_for_by_a_listener_is_sent_after_the_one_it_heard()
    {
        NetworkEvents.ChangedRoomDataEvent += Listen;

        _network.SendUpdateRoomData(new() { ["first"] = 1 });

        NetworkEvents.ChangedRoomDataEvent -= Listen;
        Assert.Equal(["first", "second"], _heard);
        Assert.Equal(["first", "second"], _network.RoomData.Keys);

        void Listen(PropertyTable changes)
        {
            if (changes.ContainsKey("first"))
            {
                _network.SendUpdateRoomData(new() { ["second"] = 2 });
            }

            _heard.AddRange(changes.Keys);
        }
    }

    /// <summary>
    /// An object of the scene belongs to whoever is group master, so it stops being ours when 5
    /// takes over, while our own stays ours. An ID in use is refused with null, and numbering
    /// starts again at 1001 once the room is left.
    /// </summary>
    [Fact]
    public void Objects_are_numbered_follow_the_group_master_and_go_with_the_room()
    {
        var scenery = Create(ObjectOwnership.Scene);
        var mine = Create(ObjectOwnership.Me);
        Assert.Equal((1001, 1002, true), (scenery.ID, mine.ID, scenery.IsMine));
        Assert.Null(_network.InstantiateOnlineObjectLocally("Test/Streamed", default, Quaternion.Identity, 1001, 1));

        _network.GroupMasterID = 5;
        Assert.Equal((false, true), (scenery.IsMine, mine.IsMine));

        _network.DisconnectFromRoom();
        // The objects are looked at one frame after the room was left, which gives their removal
        // time to take effect.
        _host.Step();
        Assert.True(scenery.IsGone && mine.IsGone);
        Assert.Equal(1001, _network.GenerateNewID());
    }

    /// <summary>
    /// The state moves at 1 unit a second and is 0.1 seconds old on arrival. From 0, the state at
    /// 10 is far, so the copy jumps straight to 10.1. The one at 3 is near, so the copy is still at
    /// 0 right after the message and glides there later.
    /// </summary>
    [Theory]
    [InlineData(10, 10.1f)]
    [InlineData(3, 0)]
    public void A_copy_jumps_to_a_far_state_and_glides_to_a_near_one_both_carried_forward_by_their_age(float sentAt, float jumpsTo)
    {
        var copy = Create(ObjectOwnership.Scene);
        // Another group master makes the scene's object a copy here, which takes its state from
        // messages.
        _network.GroupMasterID = 5;
        var state = new PhysicalInfo { Position = new(sentAt, 0, 0), Velocity = Vector3.UnitX, Rotation = Quaternion.Identity };
        // The message is made before the six frames pass, and this is what gives it its age on
        // arrival.
        var bytes = RecordText.ToBytes(new OnlineMessage(copy.ID, PhysicalOnlineBehaviour.PhysicalMessageCode, [state]));
        copy.SynchronizePhysicalInfo = false;
        _host.Step(6);

        _network.HandleReceiveMessage(190, RecordText.FromBytes<OnlineMessage>(bytes));
        Assert.Equal(jumpsTo, copy.Body.Position.X, 0.005);

        copy.SynchronizePhysicalInfo = true;
        _host.StepSeconds(2);
        // After two seconds the copy is near 3.1 and not 5.1: the state is carried forward by its
        // age on arrival, not for as long as no newer one comes.
        Assert.Equal(sentAt + 0.1, copy.Body.Position.X, 0.3);
    }

    /// <summary>
    /// The random key keeps the second save from replacing the first, so three files come back, in
    /// both the text and the binary form.
    /// </summary>
    [Fact]
    public void Record_files_come_back_and_never_leave_the_data_folder()
    {
        var shots = new ShotSequence([new ShotInformation(0.1f, 7)]);
        DataFileController.SaveDataBYTES("GhostBalls/Isle/0/", "Shots", shots, saveAsString: true, addRandomKey: true);
        DataFileController.SaveDataBYTES("GhostBalls/Isle/0/", "Shots", shots, saveAsString: true, addRandomKey: true);
        DataFileController.SaveDataBYTES("GhostBalls/Isle/0/", "Shots", shots, saveAsString: false, addRandomKey: false);
        foreach (var path in Directory.GetFiles(DataFolder.PathOf("GhostBalls/Isle/0")))
        {
            var bytes = File.ReadAllBytes(path);
            Catalogue.Add("Test/Ghosts/" + Path.GetFileNameWithoutExtension(path), () => bytes);
        }

        var read = DataFileController.GetFilesInFolder("Test/Ghosts").Select(DataFileController.LoadDataBYTES<ShotSequence>);
        Assert.Equal([7, 7, 7], read.Select(sequence => sequence.Data.Single().BeginShotTime));
        // "Test/Ghost" is only the beginning of the folder's name. It must match nothing and give
        // an empty sequence, not the files of "Test/Ghosts".
        Assert.Empty(DataFileController.LoadDataFromRandomFileBYTES<ShotSequence>("Test/Ghost").Data);
        // A way out of the data folder is refused in the folder's name and, in the next line, in
        // the file's name.
        Assert.Throws<ArgumentException>(() => DataFileController.SaveDataBYTES("GhostBalls/../../out/", "x", shots, true, false));
        Assert.Throws<ArgumentException>(() => DataFileController.SaveDataBYTES("", "/../../x", shots, true, false));
    }

    /// <summary>
    /// The body has no gravity, so a copy does not fall while a test measures its position.
    /// </summary>
    private PhysicalOnlineBehaviour Create(ObjectOwnership ownership)
    {
        Catalogue.AddTemplate(
            "Test/Streamed", () => new SceneObject("Streamed").With(new Body { UseGravity = false }, new PhysicalOnlineBehaviour()));
        return _network.InstantiateOnlineObject(0, "Test/Streamed", default, Quaternion.Identity, ownership)!
            .Require<PhysicalOnlineBehaviour>();
    }
}
