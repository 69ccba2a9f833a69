using BenchmarkDotNet.Running;
using Hearthwood.Bench;

// dotnet run -c Release --project bench/Hearthwood.Bench -- --filter '*' [--job short]
// dotnet run -c Release --project bench/Hearthwood.Bench -- hoard DIR TOOLS   (saves for the real window)
// dotnet run -c Release --project bench/Hearthwood.Bench -- tool-heap TOOLS   (heap held per owned tool)
// dotnet run -c Release --project bench/Hearthwood.Bench -- returning-heap   (a returning start over a fresh one)
if (args is ["hoard", var dataDir, var tools])
    Hoard.Write(dataDir, int.Parse(tools, System.Globalization.CultureInfo.InvariantCulture));
else if (args is ["tool-heap", var count])
    ToolHeap.Measure(int.Parse(count, System.Globalization.CultureInfo.InvariantCulture));
else if (args is ["returning-heap"])
    ReturningHeap.Measure();
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
