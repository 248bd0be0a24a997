namespace Quorvane.Contracts;

/// <summary>How a participant is doing on the current island, and how two such scores rank.</summary>
public sealed class PlayerScoreInfo : SerializableObject
{
    public int ID { get; set; }

    public int Shots { get; set; }

    /// <summary>How often the ball was put back, by the name of the reason. Stays on this client.</summary>
    public Dictionary<string, int> Resets { get; private set; } = [];

    /// <summary>The round time at which the ball went in, in seconds; 0 until then.</summary>
    public float Time { get; set; }

    public bool InHole { get; set; }

    /// <summary>Measured when the round times out; 0 once holed.</summary>
    public float DistanceToHole { get; set; }

    public void AddShot(int amount) => Shots += amount;

    public void SetShotCount(int count) => Shots = count;

    public void AddReset(string type) => Resets[type] = Resets.GetValueOrDefault(type) + 1;

    public void MarkAsEnteredHole(float time)
    {
        Time = time;
        InHole = true;
        DistanceToHole = 0;
    }

    public void CheckTimedOut(Vector3 ballPosition, Vector3 holePosition)
    {
        if (!InHole)
        {
            Time = 0;
            DistanceToHole = Vector3.Distance(ballPosition, holePosition);
        }
    }

    public void ResetScore()
    {
        Shots = 0;
        Time = 0;
        Resets = [];
        InHole = false;
        DistanceToHole = 0;
    }

    /// <summary>Copies all but <see cref="Resets"/>.</summary>
    public void Copy(PlayerScoreInfo other)
    {
        ID = other.ID;
        Shots = other.Shots;
        Time = other.Time;
        InHole = other.InHole;
        DistanceToHole = other.DistanceToHole;
    }

    /// <summary>−1 when this score ranks before the other, 1 when after, 0 on a tie.</summary>
    public int Compare(PlayerScoreInfo other)
    {
        if (InHole != other.InHole)
        {
            return InHole ? -1 : 1;
        }

        if (!InHole)
        {
            if ((Shots > 0) != (other.Shots > 0))
            {
                return Shots > 0 ? -1 : 1;
            }

            if (DistanceToHole < other.DistanceToHole)
            {
                return -1;
            }

            if (DistanceToHole > other.DistanceToHole)
            {
                return 1;
            }
        }

        return CompareShots(other, best: -1, worst: 1);
    }

    /// <summary>Fewer shots are best, then the earlier time.</summary>
    public int CompareShots(PlayerScoreInfo other, int best, int worst)
    {
        if (Shots != other.Shots)
        {
            return Shots < other.Shots ? best : worst;
        }

        return Time < other.Time ? best : Time > other.Time ? worst : 0;
    }

    /// <summary>The score as the boards show it, in rich text.</summary>
    public override string ToString() => InHole
        ? FormattableString.Invariant($"{Shots} <size=50%>{Time:F2}s</size>")
        : FormattableString.Invariant($"{DistanceToHole:F2}M");

    public override void Deserialize(ReadOnlySpan<byte> bytes, ref int index)
    {
        ID = DeserializeInt(bytes, ref index);
        (Shots, Time, InHole, DistanceToHole) = (
            DeserializeInt(bytes, ref index),
            DeserializeFloat(bytes, ref index),
            DeserializeBoolean(bytes, ref index),
            DeserializeFloat(bytes, ref index));
    }

    public override short Serialize(Span<byte> bytes, ref int index)
    {
        var start = index;
        SerializeInt(ID, bytes, ref index);
        SerializeInt(Shots, bytes, ref index);
        SerializeFloat(Time, bytes, ref index);
        SerializeBoolean(InHole, bytes, ref index);
        SerializeFloat(DistanceToHole, bytes, ref index);
        return CountSince(start, index);
    }
}
