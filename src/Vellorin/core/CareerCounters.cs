/*
 * Keeps the day number and the career statistics as observable values. Each property reads one
 * private cell and writes it through CareerValue.Set, which receives the cell by reference, the
 * new value and the handlers subscribed at that moment. The class itself adds nothing up and
 * checks no range, so a caller counts by reading a property and writing back the sum, and that
 * write is what raises the event.
 */
using Vellorin.Platform.Protection;

namespace Vellorin.Core;

/// <summary>
/// The day number and the lifetime counters the statistics page shows.
/// Every change of a value raises <see cref="Changed"/>; a write of the same value (a re-keyed
/// cell) does not. Changes inside the arrays and lists are not announced.
/// </summary>
public sealed class CareerCounters
{
    /// <summary>Raised after any value here changed.</summary>
    public event Action? Changed;

    /// <summary>
    /// Days count from 1, so a new career is already in its first day; the cells below have no
    /// initialiser and start at 0.
    /// </summary>
    private ProtectedInt _dayNum = 1;
    private ProtectedInt _thirdmin;
    private ProtectedInt _specialOffers;
    private ProtectedInt _sponsorsAccepted;
    private ProtectedInt _sponsorsDeclined;
    private ProtectedInt _sponsorsReplaced;
    /// <summary>
    /// Money and view totals are long because they keep growing over a career and an int ends at
    /// 2,147,483,647.
    /// </summary>
    private ProtectedLong _sponsorRevenue;
    private ProtectedLong _merchRevenue;
    private ProtectedLong _otherRevenue;
    private ProtectedInt _correctReactions;
    private ProtectedInt _wrongReactions;
    private ProtectedInt _missedMessages;
    private ProtectedLong _totalViews;
    private ProtectedInt _coursesCompleted;
    private ProtectedInt _donationsReceived;

    /// <summary>
    /// With dayNum at 1, writing dayNum + 1 reads 1, stores 2 and raises Changed once; with nobody
    /// subscribed, the Changed passed along is null.
    /// </summary>
    public ProtectedInt dayNum { get => _dayNum; set => CareerValue.Set(ref _dayNum, value, Changed); }
    public ProtectedInt thirdmin { get => _thirdmin; set => CareerValue.Set(ref _thirdmin, value, Changed); }
    public ProtectedInt SpecialOffers { get => _specialOffers; set => CareerValue.Set(ref _specialOffers, value, Changed); }
    public ProtectedInt SponsorsAccepted { get => _sponsorsAccepted; set => CareerValue.Set(ref _sponsorsAccepted, value, Changed); }
    public ProtectedInt SponsorsDeclined { get => _sponsorsDeclined; set => CareerValue.Set(ref _sponsorsDeclined, value, Changed); }
    public ProtectedInt SponsorsReplaced { get => _sponsorsReplaced; set => CareerValue.Set(ref _sponsorsReplaced, value, Changed); }
    /// <summary>
    /// The three revenue totals are independent cells: nothing here sums them, and a write to one
    /// leaves the other two as they are.
    /// </summary>
    public ProtectedLong SponsorRevenue { get => _sponsorRevenue; set => CareerValue.Set(ref _sponsorRevenue, value, Changed); }
    public ProtectedLong MerchRevenue { get => _merchRevenue; set => CareerValue.Set(ref _merchRevenue, value, Changed); }
    public ProtectedLong OtherRevenue { get => _otherRevenue; set => CareerValue.Set(ref _otherRevenue, value, Changed); }
    public ProtectedInt CorrectReactions { get => _correctReactions; set => CareerValue.Set(ref _correctReactions, value, Changed); }
    public ProtectedInt WrongReactions { get => _wrongReactions; set => CareerValue.Set(ref _wrongReactions, value, Changed); }
    public ProtectedInt MissedMessages { get => _missedMessages; set => CareerValue.Set(ref _missedMessages, value, Changed); }
    public ProtectedLong TotalViews { get => _totalViews; set => CareerValue.Set(ref _totalViews, value, Changed); }
    public ProtectedInt CoursesCompleted { get => _coursesCompleted; set => CareerValue.Set(ref _coursesCompleted, value, Changed); }
    public ProtectedInt DonationsReceived { get => _donationsReceived; set => CareerValue.Set(ref _donationsReceived, value, Changed); }
}
