namespace Tumbleway.Service.Hosting;

/// <summary>What a host adds around the service: where its logs go, and middleware ahead of everything else.</summary>
public sealed class ServiceHooks
{
    /// <summary>The log providers; none is quiet.</summary>
    public Action<ILoggingBuilder>? Logging { get; init; }

    /// <summary>Runs first on every request, before the service's own error handling.</summary>
    public Action<IApplicationBuilder>? First { get; init; }

    public static readonly ServiceHooks Console = new() { Logging = b => b.AddSimpleConsole(o => o.SingleLine = true) };
}
