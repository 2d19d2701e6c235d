/*
 * Parses the arguments, starts the service and waits for its shutdown, then returns 0; arguments
 * that fail to parse return 2 before anything starts, with the error and the usage text on stderr.
 */
using Tumbleway.Service.Hosting;

namespace Tumbleway.Service;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        ServiceOptions options;
        try
        {
            options = ServiceOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(ServiceOptions.Usage);
            return 2;
        }
        await using var service = await ServiceApp.StartAsync(options);
        Console.WriteLine($"Tumbleway service listening on {service.BaseUrl} (data in {service.DataDescription})");
        await service.WaitForShutdownAsync();
        return 0;
    }
}
