using System.CommandLine;
using Fingerwit.Desktop.Launch;

namespace Fingerwit.Commands;

/// <summary>"reminders list" and "reminders deliver": the game's reminders, read or posted without the game (deliver is for a timer or cron line).</summary>
internal static class RemindersCommand
{
    public static Command Create()
    {
        var list = SharedOptions.AddTo(new Command("list", "print the pending and shown reminders with their local times"));
        list.SetAction(result => ReminderCommands.List(SharedOptions.Read(result), Console.Out));
        var deliver = SharedOptions.AddTo(new Command("deliver",
            "post the reminders that have fallen due to the desktop's notifications and exit (for a timer or cron line; none twice, none more than a day late)"));
        deliver.SetAction(result => ReminderCommands.Deliver(SharedOptions.Read(result), Console.Out, Console.Error));
        return new Command("reminders", "the game's daily reminders, without the game") { list, deliver };
    }
}
