using GunSaber.Bench;

string mode = args.Length > 0 ? args[0] : "runtime";
switch (mode)
{
    case "runtime":
        RuntimeBench.Run();
        return 0;
    default:
        Console.Error.WriteLine($"Unknown mode '{mode}'. Modes: runtime.");
        return 2;
}
