using Engine;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class CodeWarmupTests
{
    // generic types, interfaces, native imports and lambdas sit in these assemblies: none may stop the warm-up
    [Fact]
    public async Task Compiling_ahead_goes_through_the_builders_assembly_and_the_engine_and_says_so()
    {
        using var host = new HeadlessHost();
        host.Register("a", _ => new SceneObject("in-a"));
        await CodeWarmup.Start(host.Game).WaitAsync(TimeSpan.FromSeconds(60));
        var line = Assert.Single(host.LogLines(LogLevel.Info), l => l.StartsWith("Compiled ", StringComparison.Ordinal));
        Assert.Contains("Engine", line);
        Assert.Contains(typeof(CodeWarmupTests).Assembly.GetName().Name!, line);
        Assert.Empty(host.LogLines(LogLevel.Warning));
    }
}
