using System.Reflection;
using Xunit.Sdk;

namespace Quorvane.Server.Tests;

/// <summary>Runs a theory once on each kind of database.</summary>
public sealed class OnEachStorageAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Storage.Sqlite], [Storage.Postgres]];
}

public enum Storage
{
    Sqlite,
    Postgres,
}
