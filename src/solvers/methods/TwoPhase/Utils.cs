namespace TwoPhaseAlgorithmSolver;

/// <summary>The counting functions behind the coordinates.</summary>
public static class Utils
{
    /// <summary>The number of ways to choose k of n things; 0 when k exceeds n.</summary>
    public static int BinomialCoefficient(int n, int k)
    {
        if (k > n)
            return 0;

        var ways = 1;
        for (var i = 1; i <= k; i++)
            ways = ways * (n - k + i) / i;
        return ways;
    }

    public static int Factorial(int n) => n <= 1 ? 1 : n * Factorial(n - 1);
}
