// The process tests' cases run side by side (see GameProcesses).
[assembly: Xunit.TestFramework("Tumbleway.Tests.ParallelCasesFramework", "Tumbleway.Desktop.Tests")]
