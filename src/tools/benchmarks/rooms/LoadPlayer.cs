using System.Buffers;
using System.Diagnostics;
using System.Reflection;
using MessagePack;
using MessagePack.Resolvers;

namespace Quorvane.Tools;

/// <summary>
/// One player of the rooms benchmark. It speaks the room protocol as the game does, a shot to its group and a score to the room
/// each turn and a ping each second, but of what it hears it reads only what tells the frames apart: the kind of notice, the
/// history's number, and the sender and turn that ride in its records.
/// </summary>
internal sealed class LoadPlayer : LoadLink.IReceiver
{
    // Three seconds of rolling, at ten samples a second.
    private static readonly ShotTrajectoryPathInfo[] Path =
        [.. Enumerable.Range(0, 30).Select(i => new ShotTrajectoryPathInfo(new Vector3(0, 0, i * 0.2f), new Vector3(i * 40, 0, 0)))];

    private static readonly MessagePackSerializerOptions Options =
        ContractlessStandardResolver.Options.WithSecurity(MessagePackSecurity.UntrustedData);

    private static readonly int EventTag = TagOf<RoomNotice.Event>();
    private static readonly int ScoreTag = TagOf<RoomNotice.PlayerPropertiesChanged>();
    private static readonly int PongTag = TagOf<RoomNotice.Pong>();

    private static readonly byte[] ShotRest = RestOfAnyShot();

    private readonly TaskCompletionSource _welcomed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _joined = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Uri _address;
    private readonly string _ticket;
    private readonly int _number;
    private readonly int _firstOfRoom;
    private readonly byte _group;
    private readonly RelayTally _tally;

    // The last turn counted of each member of the room, for its shots and for its scores.
    private readonly int[] _lastShots = [.. Enumerable.Repeat(-1, RoomsBenchmark.RoomSize)];
    private readonly int[] _lastScores = [.. Enumerable.Repeat(-1, RoomsBenchmark.RoomSize)];
    private LoadLink? _link;
    private long _acknowledged;

    public LoadPlayer(Uri server, string ticket, int number, byte group, RelayTally tally)
    {
        (_address, _ticket, _number, _group, _tally) = (RoomProtocol.Address(server), ticket, number, group, tally);
        _firstOfRoom = number - (number % RoomsBenchmark.RoomSize);
    }

    public bool IsConnected => _link?.IsOpen == true;

    /// <summary>The last number of the room's history that this player has heard.</summary>
    public long Acknowledged => Volatile.Read(ref _acknowledged);

    /// <summary>Why the link ended, once it has.</summary>
    public string? Ending { get; private set; }

    /// <summary>The shot's payload, which the relay passes on unread, and the part of its body after the turn.</summary>
    internal static byte[] ShotPayload(int number, int turn) =>
        RoomValues.Encode(new OnlineMessage(number, 1, [new ShotInformation(0.1f, turn) { ArrayPathInfo = Path, CollisionTimes = [1, 2] }]));

    internal static byte[] ScoreValue(int number, int turn) => RoomValues.Encode(new PlayerScoreInfo { ID = number, Shots = turn });

    public async Task EnterAsync(RoomRequest request)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var link = await LoadLink.ConnectAsync(_address, this, patience.Token);

        // Only then may the keep-alive use it: a link must begin with its hello.
        link.Send(RoomProtocol.Encode(new RoomRequest.Hello($"Player {_number}", _ticket)));
        _link = link;
        await _welcomed.Task;
        Send(request);
        Send(new RoomRequest.SetSubscription(_group, IsSubscribed: true));
        await _joined.Task;
    }

    public void TakeTurn(int turn)
    {
        _tally.Sent(_number, turn);
        var code = (byte)RaiseEventCodes.OnlineBehaviourMessageEventCode;
        Send(new RoomRequest.RaiseEvent(code, ShotPayload(_number, turn), _group, IncludesSender: false));
        Send(new RoomRequest.SetPlayerProperties(new EncodedTable { ["psi"] = ScoreValue(_number, turn) }));

        // As the game's link does once it has sent all it had.
        KeepAlive();
    }

    /// <summary>Keeps the link alive, and tells the server how much of the room's history has been heard.</summary>
    public void KeepAlive() => Send(new RoomRequest.Ping(Stopwatch.GetTimestamp(), Acknowledged));

    public void Leave() => Send(new RoomRequest.Goodbye());

    public void OnFrame(ReadOnlyMemory<byte> frame)
    {
        var reader = new MessagePackReader(frame);
        var tag = reader.ReadArrayHeader() == 2 ? reader.ReadInt32() : throw new InvalidDataException("A notice is not a union.");
        if (tag == EventTag)
        {
            ReadShot(ref reader);
        }
        else if (tag == ScoreTag)
        {
            ReadScore(ref reader);
        }
        else if (tag != PongTag)
        {
            Take(MessagePackSerializer.Deserialize<RoomNotice>(frame, Options));
        }
    }

    public void OnEnded(DisconnectedCause cause, string reason)
    {
        Ending = $"{cause}: {reason}";
        var failure = new IOException($"Player {_number} did not get in ({cause}): {reason}");
        _welcomed.TrySetException(failure);
        _joined.TrySetException(failure);
    }

    /// <summary>Where the union puts notices of this kind.</summary>
    private static int TagOf<T>() =>
        typeof(RoomNotice).GetCustomAttributes<UnionAttribute>().Single(union => union.SubType == typeof(T)).Key;

    /// <summary>A key of a map, in place: the frame is always in one piece.</summary>
    private static ReadOnlySpan<byte> KeyOf(ref MessagePackReader reader) =>
        reader.TryReadStringSpan(out var key) ? key : throw new InvalidDataException("A notice's key is not a string.");

    /// <summary>The body of a registered record, as <see cref="RoomValues"/> writes it: its kind, its type's code, its bytes.</summary>
    private static ReadOnlySpan<byte> BodyOf(ReadOnlySequence<byte>? value, SerializableTypes type)
    {
        const byte RecordKind = 8;
        var reader = new MessagePackReader(value ?? throw new InvalidDataException("A value is missing."));
        return reader.ReadByte() == RecordKind && reader.ReadByte() == (byte)type && reader.ReadBytes() is { IsSingleSegment: true } body
            ? body.FirstSpan
            : throw new InvalidDataException($"A value is not a {type}.");
    }

    private void ReadShot(ref MessagePackReader reader)
    {
        for (var left = reader.ReadMapHeader(); left > 0; left--)
        {
            if (!KeyOf(ref reader).SequenceEqual("Payload"u8))
            {
                reader.Skip();
                continue;
            }

            var body = BodyOf(reader.ReadBytes(), SerializableTypes.OnlineMessageCode);
            var rest = ReadShotHead(body, out var sender, out var turn);

            // The rest of the shot, its path above all, is the same for every player and every turn.
            if (rest.SequenceEqual(ShotRest))
            {
                Count(_lastShots, sender, turn);
            }
        }
    }

    /// <summary>The sender and the turn at the head of a shot message's body, and the bytes after them.</summary>
    private static ReadOnlySpan<byte> ReadShotHead(ReadOnlySpan<byte> body, out int sender, out int turn)
    {
        var index = 0;
        _ = SerializableObject.DeserializeInt(body, ref index);
        sender = SerializableObject.DeserializeInt(body, ref index);
        _ = SerializableObject.DeserializeByte(body, ref index);
        if (SerializableObject.DeserializeShort(body, ref index) != 1
            || SerializableObject.DeserializeByte(body, ref index) != (byte)SerializableTypes.ShotInformationCode)
        {
            throw new InvalidDataException("A message does not hold one shot.");
        }

        _ = SerializableObject.DeserializeByte(body, ref index);
        _ = SerializableObject.DeserializeVector3(body, ref index);
        turn = (int)SerializableObject.DeserializeFloat(body, ref index);
        return body[index..];
    }

    private static byte[] RestOfAnyShot()
    {
        RealtimeSerializableTypes.RegisterCustomTypes();
        return ReadShotHead(BodyOf(new ReadOnlySequence<byte>(ShotPayload(0, 0)), SerializableTypes.OnlineMessageCode), out _, out _).ToArray();
    }

    private void ReadScore(ref MessagePackReader reader)
    {
        var (sequence, score) = (-1L, default(ReadOnlySequence<byte>?));
        for (var left = reader.ReadMapHeader(); left > 0; left--)
        {
            var key = KeyOf(ref reader);
            if (key.SequenceEqual("Sequence"u8))
            {
                sequence = reader.ReadInt64();
            }
            else if (key.SequenceEqual("Changes"u8))
            {
                for (var changes = reader.ReadMapHeader(); changes > 0; changes--)
                {
                    if (KeyOf(ref reader).SequenceEqual("psi"u8))
                    {
                        score = reader.ReadBytes();
                    }
                    else
                    {
                        reader.Skip();
                    }
                }
            }
            else
            {
                reader.Skip();
            }
        }

        // A gap in the room's numbering would mean that members see different orders.
        if (FollowsOn(sequence) && score is not null)
        {
            var body = BodyOf(score, SerializableTypes.PlayerScoreInfoCode);
            var index = 0;
            var sender = SerializableObject.DeserializeInt(body, ref index);
            Count(_lastScores, sender, SerializableObject.DeserializeInt(body, ref index));
        }
    }

    private bool FollowsOn(long sequence)
    {
        var followsOn = sequence == Acknowledged + 1;
        Volatile.Write(ref _acknowledged, sequence);
        return followsOn;
    }

    private void Take(RoomNotice notice)
    {
        if (notice is RoomNotice.IHistory history)
        {
            FollowsOn(history.Sequence);
        }

        switch (notice)
        {
            case RoomNotice.Welcome:
                _welcomed.TrySetResult();
                break;
            case RoomNotice.Joined joined:
                Volatile.Write(ref _acknowledged, joined.Sequence);
                _joined.TrySetResult();
                break;
            case RoomNotice.Refused refused:
                _joined.TrySetException(new IOException(refused.Message));
                break;
        }
    }

    // What comes twice or out of order, or from outside the room, is not counted, and so shows as lost.
    private void Count(int[] lastTurns, int sender, int turn)
    {
        var member = sender - _firstOfRoom;
        if (member is >= 0 and < RoomsBenchmark.RoomSize && turn > lastTurns[member])
        {
            lastTurns[member] = turn;
            _tally.Delivered(sender, turn);
        }
    }

    private void Send(RoomRequest request) => _link?.Send(RoomProtocol.Encode(request));
}
