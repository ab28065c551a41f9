/*
 * Describes the same five database objects twice: Configure gives Entity Framework the keys and
 * the index, and CreateTables holds matching SQL for a database that lacks them. The two must
 * agree with each other and with the row classes, since queries are built from the model but run
 * against whichever tables exist. A new column therefore has to be added to the row class and to
 * the SQL.
 */
using Microsoft.EntityFrameworkCore;

namespace Velmoria.Server.Maker;

/// <summary>The tables of the maker's services: in the model for a new file, and as SQL for a file made before them.</summary>
public static class MakerSchema
{
    /// <summary>
    /// IF NOT EXISTS makes the statements repeatable, but also means that an existing table is left
    /// as it is: a column added here does not reach it. Order matters for the newsletter, whose
    /// index needs its table first. Flags are stored as INTEGER and picture bytes as BLOB.
    /// </summary>
    public static readonly string[] CreateTables =
    [
        """
        CREATE TABLE IF NOT EXISTS "Feedback" ("Id" INTEGER NOT NULL CONSTRAINT "PK_Feedback" PRIMARY KEY AUTOINCREMENT,
          "ReceivedMs" INTEGER NOT NULL, "Sender" TEXT NOT NULL, "FeedbackType" INTEGER NOT NULL, "Title" TEXT NOT NULL,
          "Message" TEXT NOT NULL, "Email" TEXT NOT NULL, "Platform" TEXT NOT NULL, "ClientVersion" TEXT NOT NULL,
          "Device" TEXT NOT NULL, "NetworkMode" TEXT NOT NULL, "UserId" TEXT NOT NULL, "RoomId" TEXT NOT NULL,
          "Auto" INTEGER NOT NULL, "Save" TEXT NOT NULL, "ConsoleLogs" TEXT NOT NULL, "AdditionalInfo" TEXT NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS "Newsletter" ("Id" INTEGER NOT NULL CONSTRAINT "PK_Newsletter" PRIMARY KEY AUTOINCREMENT,
          "Email" TEXT NOT NULL, "EmailNorm" TEXT NOT NULL, "Language" TEXT NOT NULL, "SignedUpMs" INTEGER NOT NULL)
        """,
        """CREATE UNIQUE INDEX IF NOT EXISTS "IX_Newsletter_EmailNorm" ON "Newsletter" ("EmailNorm")""",
        """
        CREATE TABLE IF NOT EXISTS "Promotions" ("Id" INTEGER NOT NULL CONSTRAINT "PK_Promotions" PRIMARY KEY AUTOINCREMENT,
          "Order" INTEGER NOT NULL, "GameTitle" TEXT NOT NULL, "Price" TEXT NOT NULL, "Rating" TEXT NOT NULL, "OnSale" INTEGER NOT NULL,
          "MainImage" TEXT NOT NULL, "Icon" TEXT NOT NULL, "PromoURL" TEXT NOT NULL, "IsStoreURL" INTEGER NOT NULL,
          "GameDescription" TEXT NOT NULL, "CrossPromoType" INTEGER NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS "PromotionPictures" ("Name" TEXT NOT NULL CONSTRAINT "PK_PromotionPictures" PRIMARY KEY,
          "ContentType" TEXT NOT NULL, "Bytes" BLOB NOT NULL)
        """,
    ];

    public static void Configure(ModelBuilder model)
    {
        model.Entity<FeedbackRow>().HasKey(f => f.Id);
        model.Entity<NewsletterRow>(row =>
        {
            row.HasKey(n => n.Id);
            // The database itself thus refuses a second row with the same normalised address, even
            // when two sign-ups run at once.
            row.HasIndex(n => n.EmailNorm).IsUnique();
        });
        model.Entity<PromotionRow>().HasKey(p => p.Id);
        // Name is not a key by convention, so it must be declared; callers supply it, unlike the
        // generated ids.
        model.Entity<PromotionPictureRow>().HasKey(p => p.Name);
    }
}
