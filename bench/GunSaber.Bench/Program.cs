/*
 * Picks one benchmark by the first argument, "runtime" when there is none, and turns its outcome
 * into the exit code: 0 after a plain run, DesktopBench's own result for its modes, 2 for an
 * unknown mode.
 */
using GunSaber.Bench;

string mode = args.Length > 0 ? args[0] : "runtime";
switch (mode)
{
    case "runtime":
        RuntimeBench.Run();
        return 0;
    case "catalogue":
        CatalogueBench.Run();
        return 0;
    case "gunfire":
        GunFireBench.Run();
        return 0;
    case "saber":
        SaberBench.Run();
        return 0;
    case "dumps":
        DumpBench.Run();
        return 0;
    case "clips":
        ClipsBench.Run();
        return 0;
    case "desktop":
        return DesktopBench.Run();
    case "guns":
        return DesktopBench.Guns();
    case "memory":
        return DesktopBench.Memory();
    case "workbench":
        return DesktopBench.Workbench();
    case "desktop-child":
        // Missing arguments are passed on as empty strings; the usage message leaves this mode
        // out.
        return DesktopBench.Child(args.Length > 1 ? args[1] : "", args.Length > 2 ? args[2] : "");
    default:
        Console.Error.WriteLine($"Unknown mode '{mode}'. Modes: runtime, catalogue, gunfire, saber, dumps, clips, desktop, guns, memory, workbench.");
        return 2;
}
