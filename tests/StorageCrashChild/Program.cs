using Platform.Storage;

// A process for the storage crash tests to kill: it reports each step on stdout so the test
// knows what has reached the disk, and it never exits by itself.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: StorageCrashChild set-then-wait|sync-loop PATH");
    return 2;
}

var file = new SaveFile(args[1]);
switch (args[0])
{
    case "set-then-wait":
        file.Save("first", 1);
        file.Sync();
        file.Save("second", 2);
        Console.WriteLine("ready");
        Thread.Sleep(Timeout.Infinite);
        break;
    case "sync-loop":
        // A large save in which each round changes only a few keys, so most of a round is spent
        // writing the file and a kill lands inside a write more often than not.
        for (var i = 0; i < 1000; i++) file.Save("pad" + i, new string('x', 4000));
        for (var round = file.Load("round", 0) + 1; ; round++)
        {
            file.Save("round", round);
            for (var i = 0; i < 10; i++) file.Save("k" + i, round);
            file.Sync();
            Console.WriteLine("synced " + round);
        }
    default:
        Console.Error.WriteLine("unknown mode " + args[0]);
        return 2;
}
return 0;
