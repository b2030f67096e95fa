/*
 * Covers the cargo rules of PlayerWagon: loading and unloading in bulk or as one piece, refusals,
 * empty and full states, the cargo model, and the wagon counts for a mission. Product, amount and
 * mission on the wagon form one state, which a successful call changes together and a refused call
 * must leave as it was. Refusals answer 0 and, in most cases, are told apart only by their log
 * text, so the tests capture the log before acting. Bulk cargo is measured against the hopper's
 * capacity of 50, whereas a single piece fills a wagon regardless of its mass. A ProfileWorld must
 * exist before a wagon is made.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Tests.GameFoundation.Profiles;

namespace Ferrovane.Game.Tests.GameFoundation.Fleet;

public class WagonCargoTests
{
    /// <summary>
    /// Sets the cargo fields directly and bypasses the loading rules, so that tests can also start
    /// from states a load would not produce, such as an amount without a product or a negative
    /// amount.
    /// </summary>
    private static PlayerWagon Hopper(string? product = null, float amount = 0f, MissionSlot? mission = null) =>
        new(ProfileWorld.WagonAsset(ProfileWorld.Hopper))
        {
            currentProduct = product is null ? null : ProfileWorld.Product(product),
            currentProductAmount = amount,
            mission = mission,
        };

    /// <summary>
    /// The answer is what fitted, not what was asked: with 40 on board, a request for 30 puts on 10
    /// and stops at 50.
    /// </summary>
    [Theory]
    [InlineData(40f, 30f, 10f, 50f)]
    [InlineData(0f, 30f, 30f, 30f)]
    [InlineData(10f, 40f, 40f, 50f)]
    public void A_bulk_load_fills_up_to_the_capacity_and_answers_what_went_on(float onBoard, float requested, float answer, float after)
    {
        using var world = new ProfileWorld();
        var mission = ProfileWorld.FreightMission(1);
        // An empty wagon starts without product and mission, so the first load has to set both; a
        // wagon with cargo must already carry the same mission to be topped up.
        var wagon = Hopper(onBoard > 0f ? ProfileWorld.Coal : null, onBoard, onBoard > 0f ? mission : null);
        Assert.Equal(answer, wagon.LoadProduct(ProfileWorld.Product(ProfileWorld.Coal), requested, mission));
        Assert.Equal((after, ProfileWorld.Coal, mission), (wagon.currentProductAmount, wagon.currentProduct!.Name, wagon.mission));
    }

    /// <summary>
    /// The wagons are given as factories because ProfileWorld is created inside the test, after
    /// this data has been built. The reasons are parts of the actual log messages, so rewording a
    /// message means changing it here too.
    /// </summary>
    public static TheoryData<string, Func<PlayerWagon>, string, string> LoadRefusals => new()
    {
        { "a product the wagon cannot carry", () => Hopper(), "Grain", "Ten produkt nie pasuje" },
        { "another product on board", () => Hopper(ProfileWorld.Crate, 12f), ProfileWorld.Coal, "Nie zaladowano. Wagon wypelniony produktem: Crate nie mozna dorzucic innego produktu: Coal" },
        { "cargo of another mission", () => Hopper(ProfileWorld.Coal, 10f, ProfileWorld.FreightMission(2)), ProfileWorld.Coal, "Towar nie pasuje, jest z innej misji" },
        { "a full wagon", () => Hopper(ProfileWorld.Coal, 50f), ProfileWorld.Coal, "Nie zaladowano. Wagon juz jest pelny." },
    };

    /// <summary>
    /// Mission null is passed, so a row fails on its mission only where the wagon carries one. The
    /// first column serves as the message if the expected log text is missing.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoadRefusals))]
    public void A_refused_bulk_load_logs_why_and_changes_nothing(string what, Func<PlayerWagon> make, string product, string reason)
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var wagon = make();
        // Taken before the call, so that a refusal which has already altered one of the three
        // fields is noticed.
        var before = (wagon.currentProduct, wagon.currentProductAmount, wagon.mission);
        Assert.Equal(0f, wagon.LoadProduct(ProfileWorld.Product(product), 10f, null));
        Assert.True(log.Contains(reason), what);
        Assert.Equal(before, (wagon.currentProduct, wagon.currentProductAmount, wagon.mission));
    }

    /// <summary>
    /// Product and mission are dropped only when the amount reaches 0. After taking 10 of 40 the
    /// wagon still belongs to its mission; a request for 100 gives the 40 on board and frees it.
    /// </summary>
    [Theory]
    [InlineData(100f, 40f, 0f, true)]
    [InlineData(40f, 40f, 0f, true)]
    [InlineData(10f, 10f, 30f, false)]
    public void Unloading_takes_off_at_most_what_is_on_board(float requested, float answer, float left, bool emptied)
    {
        using var world = new ProfileWorld();
        var mission = ProfileWorld.FreightMission(1);
        var wagon = Hopper(ProfileWorld.Coal, 40f, mission);
        Assert.Equal(answer, wagon.UnloadProduct(ProfileWorld.Product(ProfileWorld.Coal), requested, mission));
        Assert.Equal((left, emptied, emptied), (wagon.currentProductAmount, wagon.currentProduct is null, wagon.mission is null));
    }

    /// <summary>
    /// A null reason marks a refusal that must stay silent: unloading an empty wagon is an ordinary
    /// case and not an error.
    /// </summary>
    public static TheoryData<string, Func<PlayerWagon>, string, string?> UnloadRefusals => new()
    {
        { "an empty wagon", () => Hopper(), ProfileWorld.Coal, null },
        { "another product", () => Hopper(ProfileWorld.Crate, 12f), ProfileWorld.Coal, "Tego produktu nie ma w wagonie" },
        { "another mission", () => Hopper(ProfileWorld.Coal, 10f, ProfileWorld.FreightMission(2)), ProfileWorld.Coal, "Towar do innej misji" },
    };

    [Theory]
    [MemberData(nameof(UnloadRefusals))]
    public void A_refused_unload_logs_why_and_changes_nothing(string what, Func<PlayerWagon> make, string product, string? reason)
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var wagon = make();
        var before = (wagon.currentProduct, wagon.currentProductAmount, wagon.mission);
        // The wagon with the wrong product has no mission, so it differs from this request in both
        // respects; the log must still name the product.
        Assert.Equal(0f, wagon.UnloadProduct(ProfileWorld.Product(product), 10f, ProfileWorld.FreightMission(3)));
        Assert.Equal(before, (wagon.currentProduct, wagon.currentProductAmount, wagon.mission));
        if (reason is null) Assert.Empty(log.Errors);
        else Assert.True(log.Contains(reason), what);
    }

    /// <summary>
    /// A broken amount is repaired by the attempt: it is logged, amount and product are reset, and
    /// the answer is 0 because nothing could be taken off.
    /// </summary>
    [Fact]
    public void A_negative_amount_on_board_is_cleared_by_an_unload()
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var wagon = Hopper(ProfileWorld.Coal, -3f);
        Assert.Equal(0f, wagon.UnloadProduct(ProfileWorld.Product(ProfileWorld.Coal), 1f, null));
        Assert.True(log.Contains("Ilosc produktu w wagonie mniejsza od zera"));
        Assert.Equal((0f, (ProductObject?)null), (wagon.currentProductAmount, wagon.currentProduct));
    }

    /// <summary>
    /// The count only has to be non-zero; even -2 loads one piece. The answer is 1 and the amount
    /// becomes the crate's mass of 12, not count times 12. The wagon is full at 12 although its
    /// capacity is 50.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(-2)]
    public void A_piece_fills_the_wagon_with_its_mass_whatever_the_count(int count)
    {
        using var world = new ProfileWorld();
        var mission = ProfileWorld.FreightMission(1, ProfileWorld.Crate);
        var wagon = Hopper();
        Assert.Equal(1, wagon.LoadOnePartProduct(ProfileWorld.Product(ProfileWorld.Crate), count, mission));
        Assert.Equal((12f, mission), (wagon.currentProductAmount, wagon.mission));
        Assert.True(wagon.IsFull());
        Assert.Equal(1, wagon.UnloadOnePartProduct(ProfileWorld.Product(ProfileWorld.Crate), count, mission));
        Assert.True(wagon.IsEmpty());
    }

    /// <summary>
    /// A piece needs a wagon with no cargo, no stray amount and no foreign mission; the last row
    /// shows that an empty wagon reserved for another mission is refused too. In the row without a
    /// product on board, the message still says Crate, so that name is the product being loaded.
    /// </summary>
    public static TheoryData<string, Func<PlayerWagon>, string?, int, string> PieceRefusals => new()
    {
        { "no pieces", () => Hopper(), ProfileWorld.Crate, 0, "Nie zaladowano: Liczba sztuk towaru do zaladowania = 0" },
        { "no product", () => Hopper(), null, 1, "Mamy zaladowac wagon nullem?" },
        { "a product the wagon cannot carry", () => Hopper(), "Grain", 1, "Ten produkt nie pasuje" },
        { "a loaded wagon", () => Hopper(ProfileWorld.Crate, 12f), ProfileWorld.Crate, 1, "Wagon juz zaladowany towarem: Crate" },
        { "an amount without product", () => Hopper(null, 4f), ProfileWorld.Crate, 1, "Wagon juz zaladowany towarem: Crate" },
        { "another mission", () => Hopper(null, 0f, ProfileWorld.FreightMission(2)), ProfileWorld.Crate, 1, "Towar nie pasuje" },
    };

    [Theory]
    [MemberData(nameof(PieceRefusals))]
    public void A_refused_piece_load_logs_why_and_changes_nothing(string what, Func<PlayerWagon> make, string? product, int count, string reason)
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var wagon = make();
        var before = (wagon.currentProduct, wagon.currentProductAmount, wagon.mission);
        Assert.Equal(0, wagon.LoadOnePartProduct(product is null ? null : ProfileWorld.Product(product), count, ProfileWorld.FreightMission(3)));
        Assert.True(log.Contains(reason), what);
        Assert.Equal(before, (wagon.currentProduct, wagon.currentProductAmount, wagon.mission));
    }

    /// <summary>
    /// Here the log line is only a notice: the load goes on, answers 1 and puts an amount of 1 on
    /// board.
    /// </summary>
    [Fact]
    public void A_bulk_product_loaded_as_a_piece_is_logged_and_still_loaded()
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var wagon = Hopper();
        Assert.Equal(1, wagon.LoadOnePartProduct(ProfileWorld.Product(ProfileWorld.Coal), 1, null));
        Assert.True(log.Contains("To nie jest towar niepodzielny"));
        Assert.Equal(1f, wagon.currentProductAmount);
    }

    /// <summary>
    /// As with bulk unloading, only the empty wagon is refused without a log entry. A missing
    /// product is reported with the same words as in loading.
    /// </summary>
    public static TheoryData<string, Func<PlayerWagon>, string?, int, string?> PieceUnloadRefusals => new()
    {
        { "no pieces", () => Hopper(ProfileWorld.Crate, 12f), ProfileWorld.Crate, 0, "Nie rozladowano: ilosc sztuk towaru do rozladowania = 0" },
        { "no product", () => Hopper(ProfileWorld.Crate, 12f), null, 1, "Mamy zaladowac wagon nullem?" },
        { "an empty wagon", () => Hopper(), ProfileWorld.Crate, 1, null },
        { "another product", () => Hopper(ProfileWorld.Coal, 12f), ProfileWorld.Crate, 1, "Tego produktu nie ma w wagonie" },
        { "another mission", () => Hopper(ProfileWorld.Crate, 12f, ProfileWorld.FreightMission(2)), ProfileWorld.Crate, 1, "Towar do innej misji" },
    };

    [Theory]
    [MemberData(nameof(PieceUnloadRefusals))]
    public void A_refused_piece_unload_logs_why_and_changes_nothing(string what, Func<PlayerWagon> make, string? product, int count, string? reason)
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var wagon = make();
        var before = (wagon.currentProduct, wagon.currentProductAmount, wagon.mission);
        Assert.Equal(0, wagon.UnloadOnePartProduct(product is null ? null : ProfileWorld.Product(product), count, ProfileWorld.FreightMission(3)));
        Assert.Equal(before, (wagon.currentProduct, wagon.currentProductAmount, wagon.mission));
        // With no reason given, the whole error log has to be empty, which is stricter than
        // checking that one text is absent.
        if (reason is null) Assert.Empty(log.Errors);
        else Assert.True(log.Contains(reason), what);
    }

    /// <summary>
    /// A wagon without a product is empty even if an amount of 5 is recorded. Bulk cargo is full
    /// from 50 on, so 49 is neither empty nor full, while a piece makes the wagon full with any
    /// amount above 0, here 0.5.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, true, false)]
    [InlineData(null, 5f, true, false)]
    [InlineData(ProfileWorld.Coal, 0f, true, false)]
    [InlineData(ProfileWorld.Coal, 49f, false, false)]
    [InlineData(ProfileWorld.Coal, 50f, false, true)]
    [InlineData(ProfileWorld.Crate, 0.5f, false, true)]
    public void Empty_and_full(string? product, float amount, bool empty, bool full)
    {
        using var world = new ProfileWorld();
        var wagon = Hopper(product, amount);
        Assert.Equal((empty, full), (wagon.IsEmpty(), wagon.IsFull()));
    }

    /// <summary>
    /// An amount above the capacity must not count as room to spare: 51 of 50 is full, with a log
    /// line to point out the bad state.
    /// </summary>
    [Fact]
    public void An_overfilled_wagon_is_full_with_a_log_line()
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        Assert.True(Hopper(ProfileWorld.Coal, 51f).IsFull());
        Assert.True(log.Contains("Wagon przsepelniony!?"));
    }

    /// <summary>
    /// A locomotive shares the cargo methods but answers 0 to all four. The tuple is evaluated from
    /// left to right, so the log must hold one line per call in that order and nothing else.
    /// </summary>
    [Fact]
    public void Non_wagons_refuse_every_load_and_unload()
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var loco = new PlayerDieselLoco(ProfileWorld.LocoAsset());
        var coal = ProfileWorld.Product(ProfileWorld.Coal);
        Assert.Equal((0f, 0f, 0, 0), (loco.LoadProduct(coal, 5f, null), loco.UnloadProduct(coal, 5f, null), loco.LoadOnePartProduct(coal, 1, null), loco.UnloadOnePartProduct(coal, 1, null)));
        Assert.Equal(["Nie zaladowano", "Nie rozladowano", "Nie zaladowano", "Nie rozladowano"], log.Errors);
    }

    /// <summary>
    /// Bulk cargo is shown as a share of the capacity, 20 / 50 = 40 percent. A crate shows 100 and
    /// not 24, since a piece fills the wagon. Without cargo, UnloadCargo is called instead, which
    /// the fake records as -1.
    /// </summary>
    [Theory]
    [InlineData(ProfileWorld.Coal, 20f, 40)]
    [InlineData(ProfileWorld.Coal, 50f, 100)]
    [InlineData(ProfileWorld.Crate, 12f, 100)]
    [InlineData(null, 0f, -1)]
    public void The_model_shows_the_cargo_as_a_fill_percent(string? product, float amount, int percent)
    {
        using var world = new ProfileWorld();
        var model = new GameObject("Hopper");
        var display = model.AddComponent<FakeCargoDisplay>();
        var wagon = Hopper(product, amount);
        // ReflectCargo looks for the display on this object, so the model has to be assigned
        // first.
        wagon.InstantiatedRailVehicleGO = model;
        wagon.ReflectCargo();
        Assert.Equal(percent, display.Shown);
    }

    [Fact]
    public void Cancelling_or_unlocking_empties_only_that_missions_wagon_and_updates_its_model()
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var mine = ProfileWorld.FreightMission(1);
        var wagon = Hopper(ProfileWorld.Coal, 20f, mine);
        // Another mission's cancellation must leave the cargo alone; the call with the wagon's own
        // mission then empties it.
        wagon.CancelMission(ProfileWorld.FreightMission(2));
        Assert.Equal(20f, wagon.currentProductAmount);
        wagon.CancelMission(mine);
        Assert.True(wagon.IsEmpty());
        // The wagon has no model yet. Cancelling still completes and merely logs that there was
        // nothing to update.
        Assert.True(log.Contains("Refleksja miedzywarstwowa: brak referencji do GO wagonu, lecz nie smucmy sie, tak musi byc"));

        var locked = Hopper(ProfileWorld.Coal, 20f, mine);
        locked.lockedAfterFreightMission = true;
        locked.unlockTime = 300;
        // Unlocking needs no mission argument: it ends the lock, resets the time and releases
        // cargo and mission in one go.
        locked.UnlockAfterFreightMission();
        Assert.Equal((false, 0, true, (MissionSlot?)null), (locked.lockedAfterFreightMission, locked.unlockTime, locked.IsEmpty(), locked.mission));
    }

    /// <summary>
    /// Bulk cargo is divided by the capacity of 50 and rounded up, so 100 takes 2 wagons and 101
    /// takes 3. Pieces take one wagon each and ignore the mass: 3 pieces need 3 wagons, although
    /// 500 by mass would need 10.
    /// </summary>
    [Theory]
    [InlineData(95f, false, 0, 2)]
    [InlineData(90f, false, 0, 2)]
    [InlineData(100f, false, 0, 2)]
    [InlineData(101f, false, 0, 3)]
    [InlineData(500f, true, 3, 3)]
    public void Wagons_needed_for_a_mission(float mass, bool pieces, int count, int wagons)
    {
        using var world = new ProfileWorld();
        var mission = ProfileWorld.FreightMission(1, pieces ? ProfileWorld.Crate : ProfileWorld.Coal);
        mission.cargoMass = mass;
        mission.cargoCount = count;
        Assert.Equal(wagons, ProfileWorld.WagonAsset(ProfileWorld.Hopper).GetWagonCountForProduct(mission));
    }

    /// <summary>
    /// A result of 0 means that this type is unsuitable, not that there is nothing to carry, so a
    /// caller must not read it as enough wagons.
    /// </summary>
    [Fact]
    public void A_wagon_type_that_cannot_carry_the_product_needs_none_and_says_so()
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        Assert.Equal(0, ProfileWorld.WagonAsset(ProfileWorld.Coach).GetWagonCountForProduct(ProfileWorld.FreightMission(1)));
        Assert.True(log.Contains("Wagon nie moze przewozic tego typu produktu"));
    }

    /// <summary>
    /// Three of the four wagons are hoppers, and two of them are free: the first, even though it is
    /// coupled into the consist, and the one with an amount of 3 but no product. This matches
    /// IsEmpty, which goes by the product as well.
    /// </summary>
    [Fact]
    public void Free_wagons_are_the_empty_ones_of_the_type_coupled_or_not()
    {
        using var world = new ProfileWorld();
        var profile = LiveGame.Profile;
        profile.playerWagons.AddRange([Hopper(), Hopper(ProfileWorld.Coal, 5f), Hopper(null, 3f), new PlayerWagon(ProfileWorld.WagonAsset(ProfileWorld.Coach))]);
        profile.playerSquad.playerRailVehicles.Add(profile.playerWagons[0]);
        var hopper = ProfileWorld.WagonAsset(ProfileWorld.Hopper);
        Assert.Equal((3, 2), (hopper.GetWagonCount(), hopper.GetFreeWagonCount()));
    }

    /// <summary>
    /// Added to a model in place of a real cargo display; it keeps only the last call, so a later
    /// call overwrites an earlier one.
    /// </summary>
    public sealed class FakeCargoDisplay : Behaviour, ICargoDisplay
    {
        /// <summary>
        /// Starts at -2, a value neither method is expected to store, so a display that was never
        /// called differs from an unloaded one at -1.
        /// </summary>
        public int Shown = -2;

        public void LoadCargo(ProductObject product, int percent) => Shown = percent;

        public void UnloadCargo() => Shown = -1;
    }
}
