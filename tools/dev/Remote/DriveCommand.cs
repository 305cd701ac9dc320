/*
 * Builds the `drive` command and runs the loop behind it. A background thread turns standard input
 * into a queue of lines, and the calling thread takes them one at a time, has the remote control
 * execute each, and writes one answer for it. Without a waiting line, a realtime run draws frames,
 * while any other run stands still. The loop ends when the app asks to quit, or when the input has
 * ended and its queue is empty.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using Velmora.App;
using Velmora.Contracts.Hubs;
using Velmora.Desktop;
using Velmora.Engine;

namespace Velmora.Dev.Remote;

static class DriveCommand
{
    public static Command Create()
    {
        var realtime = new Option<bool>("--realtime")
        {
            Description = "Lets game time run by itself, with the wall clock.",
        };
        var window = new Option<bool>("--window")
        {
            Description = "Shows the app in a real window on the display, driven as off screen.",
        };
        var roomDelay = new Option<double>("--room-delay")
        {
            HelpName = "SECONDS",
            Description =
                "Holds what the app sends to the service's hubs, and hears from them, for so many seconds of game time each way.",
        };
        var size = WindowSize.Option();
        var command = new Command(
            "drive",
            "Runs the app off screen: one command per line in, one JSON line out. `help` lists the commands."
        )
        {
            realtime,
            window,
            roomDelay,
            size,
        };
        RunOptions.SetAction(
            command,
            (options, input) =>
                Drive(
                    options,
                    new Pacer(input.GetValue(realtime)) { Link = new(input.GetValue(roomDelay)) },
                    new()
                    {
                        OffScreen = !input.GetValue(window),
                        Size = input.GetValue(size) ?? Display.DefaultSize,
                    }
                ),
            scratch: true
        );
        return command;
    }

    static void Drive(RunOptions options, Pacer pacer, WindowOptions window)
    {
        var lines = new BlockingCollection<string>();
        // A background thread does not keep the process alive, so the app can quit while this one
        // still blocks on reading.
        new Thread(() => ReadInput(lines)) { IsBackground = true }.Start();

        HubTraffic.Tap = pacer.Link;
        using var remote = new RemoteControl(options, pacer, window);
        while (!MainLoop.QuitRequested && !lines.IsCompleted)
        {
            // A realtime run polls with a timeout of 0, so an empty queue leads straight to the
            // next frame. Otherwise the take blocks, and returns false only once the input has
            // ended.
            if (lines.TryTake(out var line, pacer.IsRealtime ? 0 : Timeout.Infinite))
            {
                var answer = remote.Execute(line);
                remote.Show();
                Console.WriteLine(answer);
            }
            else
            {
                pacer.Frame();
                remote.Show();
            }
        }
    }

    static void ReadInput(BlockingCollection<string> lines)
    {
        while (Console.ReadLine() is { } line)
            if (!string.IsNullOrWhiteSpace(line))
                lines.Add(line);
        // Wakes a take that is blocking. Lines already queued are still carried out, because
        // IsCompleted also needs the queue to be empty.
        lines.CompleteAdding();
    }
}
