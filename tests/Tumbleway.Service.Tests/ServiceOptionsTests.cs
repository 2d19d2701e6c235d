/*
 * Calls ServiceOptions.Parse directly with argument arrays and a lambda standing for the
 * environment lookup, so no service starts and no real variable is read. One test covers refused
 * combinations by a fragment of their message, the other where the password in the finished
 * connection string comes from.
 */
using Tumbleway.Service.Common;
using Tumbleway.Service.Hosting;

namespace Tumbleway.Service.Tests;

/// <summary>The command line picks the store, and a database password never comes from it.</summary>
public sealed class ServiceOptionsTests
{
    [Theory]
    [InlineData(new[] { "--database", "Host=/tmp;Database=tw;Username=tw;Password=secret" }, "must not hold a password")]
    [InlineData(new[] { "--database", "Host=/tmp;Username=tw" }, "Database=")]
    [InlineData(new[] { "--database", "Host=/tmp;Database=tw;Nonsense=1" }, "Npgsql connection string")]
    [InlineData(new[] { "--port", "1" }, "--data DIR or --database")]
    [InlineData(new[] { "--data", "d", "--database-password-file", "f" }, "goes with --database")]
    public void BadStoreOptionsAreRefusedWithoutRepeatingTheSecret(string[] args, string reason)
    {
        // The lookup answers null, so the refusal depends on the arguments alone.
        var e = Assert.Throws<ArgumentException>(() => ServiceOptions.Parse(args, _ => null));
        Assert.Contains(reason, e.Message);
        // Only the first row contains the secret; its message must explain the refusal without
        // quoting the connection string.
        Assert.DoesNotContain("secret", e.Message);
    }

    [Fact]
    public void ThePasswordComesFromTheEnvironmentOrAFile()
    {
        var args = new[] { "--database", "Host=/tmp;Database=tw;Username=tw" };
        var fromEnvironment = ServiceOptions.Parse(args, name => name == "TUMBLEWAY_DB_PASSWORD" ? "from-env" : null);
        Assert.Contains("Password=from-env", fromEnvironment.Database);
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "from-file\n");
            // Both sources are present here, and the file's password must win over the
            // environment's.
            var fromFile = ServiceOptions.Parse([.. args, "--database-password-file", file], _ => "from-env");
            Assert.Contains("Password=from-file", fromFile.Database);
            // The file ends in a newline, as editors leave it, which must not become part of the
            // password.
            Assert.DoesNotContain("\n", fromFile.Database);
        }
        finally
        {
            File.Delete(file);
        }
        Assert.Equal("d", ServiceOptions.Parse(["--data", "d"], _ => null).DataDir);
        Assert.Null(ServiceOptions.Parse(["--data", "d"], _ => null).Database);
    }
}
