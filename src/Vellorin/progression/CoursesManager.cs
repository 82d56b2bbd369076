using Vellorin.Engine.Scenes;

namespace Vellorin.Progression;

/// <summary>The running course. Filled in with the progression screens.</summary>
public sealed class CoursesManager : Component
{
    public void DayCheckToCourses() { }
}
