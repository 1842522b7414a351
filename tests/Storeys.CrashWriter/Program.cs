using Storeys.Engine;
using Storeys.Game.Persistence;

namespace Storeys.CrashWriter;

/// <summary>
/// Child process of the crash test: writes preferences and save records in a loop until it is
/// killed. Each step stores the step number first, then the other values of that step.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Storeys.CrashWriter DATA_DIR");
            return 2;
        }

        PlatformLog.WriteToConsole = false;
        var folder = DataFolder.At(args[0]);
        using var store = KeyValueStore.Open(folder);
        PrefManager.Initialize(store);
        DataManager.Initialize(folder);
        SaveSystemController.Init();

        var step = store.GetInt(CrashPattern.CounterKey, 0);
        var announced = false;
        while (true)
        {
            step++;
            store.SetInt(CrashPattern.CounterKey, step);
            PrefManager.SetMoney(step);
            store.SetString(CrashPattern.TextKey, CrashPattern.Text(step));
            store.SetFloat(CrashPattern.FloatKey, CrashPattern.Float(step));

            if (SaveSystemController.GetTotalCollectionCount() >= CrashPattern.MaxSaveEntries)
            {
                SaveSystemController.Reset();
            }

            SaveSystemController.AddCollectionData(step % 3, step, 1);

            if (!announced)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                announced = true;
            }
        }
    }
}
