/*
 * Holds the course being taken as single values and the four offers as parallel arrays, where one
 * index across all eight arrays describes one offer. Setters pass the backing field, the new value
 * and the current handlers to CareerValue.Set, so replacing a value or a whole array is announced.
 * Nothing here moves an offer into the running course or counts its days; callers do that one
 * property at a time, and each property that changes raises its own event.
 */
using Vellorin.Platform.Protection;

namespace Vellorin.Core;

/// <summary>
/// The running course and the four on offer.
/// Every change of a value raises <see cref="Changed"/>; a write of the same value (a re-keyed
/// cell) does not. Changes inside the arrays and lists are not announced.
/// </summary>
public sealed class CareerCourses
{
    /// <summary>Raised after any value here changed.</summary>
    public event Action? Changed;

    private string _curCourseName = "";
    private int _curCourseLenght;
    private int _curCourseImage;
    /// <summary>
    /// Stored apart from the length, and nothing here keeps the two in step, so code that starts a
    /// course has to set both.
    /// </summary>
    private int _curCourseRemaining;
    /// <summary>
    /// A course carries two skill and amount pairs; the number before Skill in the name tells which
    /// pair a value belongs to.
    /// </summary>
    private int _curCourse1Skill;
    private int _curCourse1SkillAmount;
    private int _curCourse2Skill;
    private int _curCourse2SkillAmount;
    /// <summary>
    /// The four names start as null, unlike the running course's name, so a reader must expect null
    /// until the offers are filled.
    /// </summary>
    private string[] _aCourseName = new string[4];
    /// <summary>
    /// Offer numbers are ProtectedInt while the running course uses plain int; a ProtectedInt
    /// converts on assignment, so an offer's cell can be written straight to a curCourse property.
    /// </summary>
    private ProtectedInt[] _aCourseLenght = new ProtectedInt[4];
    private ProtectedInt[] _aCourseAleAmount = new ProtectedInt[4];
    private ProtectedInt[] _aCourseSkill1Num = new ProtectedInt[4];
    private ProtectedInt[] _aCourseSkill1Amount = new ProtectedInt[4];
    private ProtectedInt[] _aCourseSkill2Num = new ProtectedInt[4];
    private ProtectedInt[] _aCourseSkill2Amount = new ProtectedInt[4];
    private int[] _aCourseImage = new int[4];

    public string curCourseName { get => _curCourseName; set => CareerValue.Set(ref _curCourseName, value, Changed); }
    public int curCourseLenght { get => _curCourseLenght; set => CareerValue.Set(ref _curCourseLenght, value, Changed); }
    public int curCourseImage { get => _curCourseImage; set => CareerValue.Set(ref _curCourseImage, value, Changed); }
    public int curCourseRemaining { get => _curCourseRemaining; set => CareerValue.Set(ref _curCourseRemaining, value, Changed); }
    public int curCourse1Skill { get => _curCourse1Skill; set => CareerValue.Set(ref _curCourse1Skill, value, Changed); }
    public int curCourse1SkillAmount { get => _curCourse1SkillAmount; set => CareerValue.Set(ref _curCourse1SkillAmount, value, Changed); }
    public int curCourse2Skill { get => _curCourse2Skill; set => CareerValue.Set(ref _curCourse2Skill, value, Changed); }
    public int curCourse2SkillAmount { get => _curCourse2SkillAmount; set => CareerValue.Set(ref _curCourse2SkillAmount, value, Changed); }
    /// <summary>
    /// The getter returns the live array: writing aCourseName[1] alters the second offer silently,
    /// while assigning another array raises Changed. The length is not checked here, so a
    /// replacement needs four entries to stay in line with the other offer arrays.
    /// </summary>
    public string[] aCourseName { get => _aCourseName; set => CareerValue.Set(ref _aCourseName, value, Changed); }
    public ProtectedInt[] aCourseLenght { get => _aCourseLenght; set => CareerValue.Set(ref _aCourseLenght, value, Changed); }
    public ProtectedInt[] aCourseAleAmount { get => _aCourseAleAmount; set => CareerValue.Set(ref _aCourseAleAmount, value, Changed); }
    public ProtectedInt[] aCourseSkill1Num { get => _aCourseSkill1Num; set => CareerValue.Set(ref _aCourseSkill1Num, value, Changed); }
    public ProtectedInt[] aCourseSkill1Amount { get => _aCourseSkill1Amount; set => CareerValue.Set(ref _aCourseSkill1Amount, value, Changed); }
    public ProtectedInt[] aCourseSkill2Num { get => _aCourseSkill2Num; set => CareerValue.Set(ref _aCourseSkill2Num, value, Changed); }
    public ProtectedInt[] aCourseSkill2Amount { get => _aCourseSkill2Amount; set => CareerValue.Set(ref _aCourseSkill2Amount, value, Changed); }
    public int[] aCourseImage { get => _aCourseImage; set => CareerValue.Set(ref _aCourseImage, value, Changed); }
}
