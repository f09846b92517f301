using Vesk.Managers;

namespace Vesk.Game.Tests.Support;

/// <summary>Managers of the tests' own, so registry rules can be checked apart from the game's classes.</summary>
public class BaseTestManager : Manager
{
}

public sealed class DerivedTestManager : BaseTestManager
{
}
