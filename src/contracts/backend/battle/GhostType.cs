using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quorvane.Contracts;

/// <summary>How a ghost is played back. The game records and asks for trajectories only.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum GhostType
{
    Physics,
    Trajectory,
}
