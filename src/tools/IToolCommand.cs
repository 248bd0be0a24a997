using System.CommandLine;

namespace Quorvane.Tools;

/// <summary>A sub-command of ./tool. Every class that implements this is found by itself.</summary>
public interface IToolCommand
{
    Command Create();
}
