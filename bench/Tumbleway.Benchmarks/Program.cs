using BenchmarkDotNet.Running;

namespace Tumbleway.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        // A count rather than a timing: what the title asks the rasteriser to fill.
        if (args is ["--title-fill"])
        {
            Core.TitleFill.Print();
            return;
        }
        // Also a count: the work of one step of a running course with 300 tiles.
        if (args is ["--step-work"])
        {
            Courses.StepWork.Print();
            return;
        }
        // Running services side by side (bench/service-load.sh starts them): not a BenchmarkDotNet run.
        if (args is ["--service-load", .. var targets])
        {
            Service.ServiceLoad.MainAsync(targets).GetAwaiter().GetResult();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
