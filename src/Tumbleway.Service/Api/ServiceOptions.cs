/*
 * Holds the service's settings with their defaults and fills them from the command line. Parse
 * walks the arguments once, and its local function Next shares the loop's index to take an
 * option's value. The first bad argument ends it with an exception. Settings that have no switch,
 * such as BusySeconds and CheckWorkers, keep their defaults there and are changed through their
 * properties.
 */
using System.Globalization;
using System.Net;

namespace Tumbleway.Service.Api;

/// <summary>How the service is run: its command line, or what a test handle gives it.</summary>
public sealed class ServiceOptions
{
    public int Port { get; set; } = 5080;
    public string DataDir { get; set; } = "";
    public IPAddress Listen { get; set; } = IPAddress.Loopback;
    public List<string> AdminUsers { get; } = new();
    public bool Sample { get; set; }
    public int BusySeconds { get; set; } = 2;
    public string ContentDir { get; set; } = Courses.CourseChecker.DefaultContentDir;
    /// <summary>
    /// A quarter of the processors, held within 1 to 4: 2 processors give 0, raised to 1; 12 give
    /// 3; 32 give 8, cut to 4.
    /// </summary>
    public int CheckWorkers { get; set; } = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    public const string Usage = "usage: Tumbleway.Service --data DIR [--port N] [--listen ADDR] [--admin-user USERID]... [--sample]";

    /// <summary>The options of a command line; a bad one is an <see cref="ArgumentException"/> with the reason.</summary>
    public static ServiceOptions Parse(string[] args)
    {
        var o = new ServiceOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own step then reaches the next option. When no
            // value follows, i stays put and the message names the option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--port":
                    // NumberStyles.None refuses signs and spaces, so only the upper bound needs a
                    // test. Port 0 lets the system pick a free one.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > 65535) throw new ArgumentException("--port takes 0 to 65535.");
                    o.Port = port;
                    break;
                case "--data":
                    o.DataDir = Next();
                    break;
                case "--listen":
                    if (!IPAddress.TryParse(Next(), out var address)) throw new ArgumentException("--listen takes an IP address.");
                    o.Listen = address;
                    break;
                case "--admin-user":
                    var id = Next();
                    if (!Patterns.IsUserId(id)) throw new ArgumentException("--admin-user takes a user id (\"u\" and 16 hex digits).");
                    o.AdminUsers.Add(id);
                    break;
                case "--sample":
                    o.Sample = true;
                    break;
                default:
                    throw new ArgumentException("Unknown option " + args[i]);
            }
        }
        // Checked after the loop because the options may come in any order.
        if (o.DataDir.Length == 0) throw new ArgumentException("--data DIR is required.");
        return o;
    }
}
