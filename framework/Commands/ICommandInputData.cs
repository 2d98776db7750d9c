namespace Zelvane.Common;

/// <summary>The input record of a command; its run-time type picks the command that runs it.</summary>
public interface ICommandInputData
{
    string GetCommandName();
}
