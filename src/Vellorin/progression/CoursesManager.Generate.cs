namespace Vellorin.Progression;

public sealed partial class CoursesManager
{
    /// <summary>Renews all four offers and marks them as new.</summary>
    public void generateNewCourses()
    {
        newIndicator?.SetActive(true);
        for (int i = 0; i < Offers; i++)
            generateCourseFor(i);
    }

    /// <summary>Draws the offer of slot num: skills and gains, name, picture, discount, length, scaled gains.</summary>
    public void generateCourseFor(int num)
    {
        var p = playeri;
        int a = random.Range(0, 5);
        int b = random.Range(0, 5);
        int g1 = random.Range(1, 9);
        int g2 = random.Range(0, 4);

        var names = a < cCoolNamesArray.Length ? cCoolNamesArray[a].names : [];
        p.aCourseName[num] = names.Length == 0 ? skillNames[a] : names[random.Range(0, names.Length)];
        p.aCourseImage[num] = random.Range(0, Math.Max(1, courseSprites.Length));

        float g = FollowerFactor();
        float c = p.Quality + p.Knowledge - 10;
        int d = Round(random.Range((1f + c / (c + 180f)) * g * -130f, 120f));
        if (d > 100)
            d = 100;
        if (d < 0)
            d = random.Range(0f, 1f) < 0.2f ? random.Range(10, 31) : 0;
        p.aCourseAleAmount[num] = d;

        if (b == a)
            (b, g2) = (0, 0);
        p.aCourseSkill1Num[num] = a;
        p.aCourseSkill1Amount[num] = g1;
        p.aCourseSkill2Num[num] = b;
        p.aCourseSkill2Amount[num] = g2;

        int s = g1 + g2;
        p.aCourseLenght[num] = CourseLength(s, d);

        float k = random.Range(0.75f, 4.4f);
        k = k + k * c / (c + 180f);
        k *= g;
        if (k > s)
        {
            p.aCourseSkill1Amount[num] = Round(g1 * k / s);
            p.aCourseSkill2Amount[num] = Round(g2 * k / s);
        }
    }

    /// <summary>A random length for gains summing to s; a discount of 70 or more doubles it.</summary>
    public int CourseLength(int s, int discount)
    {
        int lo = 2 * Round(s / 2.25f) + 2;
        int hi = 2 * Round(s * 1.1f);
        int length = random.Range(lo, hi);
        return length * ((discount + 130) / 100);
    }

    /// <summary>(2s/100 + 1) x 100s, less the discount: 100s + 2s squared at full price.</summary>
    public static int CoursePrice(int gain1, int gain2, int discount)
    {
        float s = gain1 + gain2;
        return Round((2f * s / 100f + 1f) * s * 100f * (1f - discount / 100f));
    }

    public int PriceOf(int num) =>
        CoursePrice(playeri.aCourseSkill1Amount[num], playeri.aCourseSkill2Amount[num], playeri.aCourseAleAmount[num]);

    private float FollowerFactor()
    {
        float f = playeri.Followers;
        return 12f * f / (0.3f * f + 5800f) + 1f;
    }

    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
